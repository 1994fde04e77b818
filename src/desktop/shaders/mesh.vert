layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 vertexColor;
layout(location = 4) in vec3 outlineNormal;

uniform mat4 toClip;
uniform mat4 toLight;
uniform vec2 outline;

out vec3 facing;
out vec2 place;
out vec4 tint;

void main()
{
    gl_Position = toClip * vec4(position, 1.0);
    facing = normalize(mat3(toLight) * normal);
    place = vec2(uv.x, 1.0 - uv.y);
    tint = vertexColor;
#ifdef OUTLINE
    vec2 outwards = (mat3(toLight) * outlineNormal).xy;
    gl_Position.xy += outwards / max(length(outwards), 1e-6) * outline * gl_Position.w;
    tint = vec4(1.0);
#endif
}

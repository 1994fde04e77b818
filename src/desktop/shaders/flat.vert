layout(location = 0) in vec2 pixel;
layout(location = 1) in vec3 uvAndGreyness;
layout(location = 2) in vec4 color;

uniform vec2 frameSize;

noperspective out vec3 place;
noperspective out vec4 tint;

void main()
{
    place = uvAndGreyness;
    tint = color;
    gl_Position = vec4(pixel / frameSize * 2.0 - 1.0, 0.0, 1.0);
}

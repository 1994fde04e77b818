in vec2 place;
out vec4 result;

#if defined(COPY)

uniform sampler2D image;

void main() { result = texture(image, place); }

#elif defined(BLUR)

uniform sampler2D image;
uniform vec2 offset;

vec4 pair(float steps) { return texture(image, place + offset * steps) + texture(image, place - offset * steps); }

void main() { result = texture(image, place) * 0.28 + pair(1.0) * 0.21 + pair(2.0) * 0.11 + pair(3.0) * 0.04; }

#elif defined(COMPOSITE)

uniform sampler2D image;
uniform sampler2D blurred;
uniform sampler2D depths;
uniform vec3 focus; // near scale, far scale, focal distance
uniform vec3 lens;  // near plane, far plane, 1 if orthographic

void main()
{
    float stored = texture(depths, place).r * 2.0 - 1.0;
    float depth = mix(stored * lens.x / (lens.y - stored * (lens.y - lens.x)), stored, lens.z);
    float blur = max((focus.z - depth) * focus.x, (depth - focus.z) * focus.y);
    result = mix(texture(image, place), texture(blurred, place), clamp(blur, 0.0, 1.0));
}

#endif

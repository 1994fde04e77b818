// Normals point right (x), up (y) and away from the viewer (z). The result is premultiplied.
in vec3 facing;
in vec2 place;
in vec4 tint;

uniform vec4 color;
uniform vec4 finish; // gloss, metal, shade, fade
uniform sampler2D pattern;
uniform sampler2D sticker;

out vec4 result;

const vec3 Sun = vec3(-0.42, 0.56, -0.71);
const vec3 Ink = vec3(0.17, 0.16, 0.42);
const vec3 Sky = vec3(0.85, 0.96, 1.0);

vec4 over(vec4 top, vec4 bottom) { return top + bottom * (1.0 - top.a); }

// A tilted oval like the reflection of a window, and a speck beside it, with edges about a pixel wide.
float highlight(vec3 n)
{
    vec2 fromOval = n.xy - vec2(-0.44, 0.50);
    float oval = length(vec2(dot(fromOval, vec2(0.68, 0.73)) / 0.25, dot(fromOval, vec2(-0.73, 0.68)) / 0.115));
    float speck = length(n.xy - vec2(-0.69, 0.15)) / 0.06;
    float pixel = length(fwidth(n.xy)) + 0.004;
    return clamp(max((1.0 - oval) * 0.16, (1.0 - speck) * 0.08) / pixel + 0.5, 0.0, 1.0);
}

vec4 light(vec4 surface)
{
    vec3 n = normalize(facing);
    float gloss = finish.x;
    float sun = dot(n, Sun);
    float edge = 1.0 - abs(n.z);
    vec3 base = surface.rgb / max(surface.a, 0.001);

    // Shadows deepen towards the colour itself and the ink, never towards grey.
    vec3 shadow = base * (0.50 + 0.24 * base) + Ink * 0.10;
    vec3 lit = mix(shadow, base, smoothstep(-0.15, 0.80, sun));
    float sheen = max(sun, 0.0);
    sheen *= sheen;
    sheen *= sheen;
    lit += (1.0 - lit) * sheen * sheen * (0.08 + 0.20 * gloss);
#ifdef METAL
    float horizon = n.y + 0.30 * n.x * n.x - 0.15 * n.x;
    float bands = smoothstep(-0.12, 0.02, horizon) * (1.15 - 0.55 * horizon) + smoothstep(-0.30, -0.85, horizon) * 0.7;
    lit = mix(lit, mix(shadow * base * 0.95, base + (1.0 - base) * 0.45, bands), finish.y * 0.8);
#endif
    float rim = smoothstep(0.42, 0.85, edge) * clamp(0.15 + 0.75 * n.x - 0.45 * n.y, 0.0, 1.0);
    lit = mix(lit, mix(base, Sky, 0.55), rim * (0.25 + 0.55 * gloss));
    lit = mix(lit, lit * lit * 0.55 + Ink * 0.22, finish.z);

    float alpha = surface.a;
#ifdef GLASS
    alpha += (1.0 - alpha) * edge * edge * 0.9;
#endif
    return over(vec4(highlight(n) * gloss * (0.78 - finish.z)), vec4(lit, 1.0) * alpha);
}

void main()
{
    vec4 surface = vec4(color.rgb, 1.0) * color.a;
#ifdef PATTERN
    surface = over(texture(pattern, place), surface);
#endif
#ifdef STICKER
    surface = over(texture(sticker, place), surface);
#endif
    surface *= vec4(tint.rgb, 1.0) * tint.a;
#ifdef LIT
    surface = light(surface);
#endif
    result = surface * finish.w;
}

// Textures, tints and the result are all premultiplied.
noperspective in vec4 tint;
out vec4 result;

#if defined(PLAIN)

void main() { result = tint; }

#else

noperspective in vec3 place;
uniform sampler2D image;

void main()
{
#ifdef UNFILTERED
    vec4 color = texelFetch(image, ivec2(place.xy * vec2(textureSize(image, 0))), 0) * tint;
#else
    vec4 color = texture(image, place.xy) * tint;
#endif
    vec3 grey = dot(color.rgb, vec3(0.27, 0.53, 0.1)) + color.a * vec3(0.08, 0.09, 0.14);
    result = vec4(mix(color.rgb, min(grey, color.a), place.z), color.a);
}

#endif

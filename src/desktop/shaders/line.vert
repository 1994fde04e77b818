layout(location = 0) in vec3 pixelAndDepth;
layout(location = 1) in vec4 color;

// The corner and size of the part of the frame that is being painted.
uniform vec4 box;

noperspective out vec4 tint;

void main()
{
    tint = color;
    gl_Position = vec4((pixelAndDepth.xy - box.xy) / box.zw * 2.0 - 1.0, pixelAndDepth.z, 1.0);
}

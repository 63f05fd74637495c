// Flat pictures with premultiplied alpha, tinted, and with GREYED perhaps greyed. Without, a software renderer can fill the plain
// texture-times-colour program in a much faster way. With FLAT, the polygon reads its picture at one colour, which its corners read.
passed vec3 uvAndGreyness;
passed vec4 tint;

vec4 greyed(vec4 color, float greyness)
{
    return vec4(mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), greyness), color.a);
}

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in float greyness;
uniform mat4 toClip;
#ifdef FLAT
uniform sampler2D picture;
#endif

void main()
{
    uvAndGreyness = vec3(uv, greyness);
    tint = vec4(color.rgb * color.a, color.a);
#ifdef FLAT
    tint = greyed(textureLod(picture, uv, 0) * tint, greyness);
#endif
    gl_Position = toClip * vec4(position, 1);
}
#else
uniform sampler2D picture;
out vec4 result;

void main()
{
#ifdef FLAT
    result = tint;
#else
    vec4 color = texture(picture, uvAndGreyness.xy) * tint;
#ifdef GREYED
    result = greyed(color, uvAndGreyness.z);
#else
    result = color;
#endif
#endif
}
#endif

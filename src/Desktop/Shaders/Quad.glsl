// Flat pictures with premultiplied alpha, tinted, and with GREYED perhaps greyed. Without, a software renderer can fill the plain
// texture-times-colour program in a much faster way. With FLAT, the picture is white, and the colour is the tint's alone.
passed vec3 uvAndGreyness;
passed vec4 tint;

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in float greyness;
uniform mat4 toClip;

void main()
{
    uvAndGreyness = vec3(uv, greyness);
    tint = vec4(color.rgb * color.a, color.a);
    gl_Position = toClip * vec4(position, 1);
}
#else
uniform sampler2D picture;
out vec4 result;

void main()
{
#ifdef FLAT
    vec4 color = tint;
#else
    vec4 color = texture(picture, uvAndGreyness.xy) * tint;
#endif
#if defined(GREYED) || defined(FLAT)
    result = vec4(mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), uvAndGreyness.z), color.a);
#else
    result = color;
#endif
}
#endif

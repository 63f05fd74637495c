// Copies a texture, averaging each pixel of an edge with its neighbours along that edge, which turns its steps into a slope. With STRETCH,
// it copies a texture of another size, filtered, and the texel is the target's.
#ifdef VERTEX
layout(location = 0) in vec4 corners;

void main()
{
    gl_Position = vec4(mix(corners.xy, corners.zw, vec2(gl_VertexID & 1, gl_VertexID >> 1)), 0, 1);
}
#else
uniform sampler2D source;
uniform vec2 texel;
uniform vec2 origin;
out vec4 result;

vec3 at(vec2 offset)
{
    return textureLod(source, (gl_FragCoord.xy - origin + offset) * texel, 0).rgb;
}

vec3 pixel(ivec2 here, int x, int y)
{
    return texelFetch(source, clamp(here + ivec2(x, y), ivec2(0), textureSize(source, 0) - 1), 0).rgb;
}

#ifdef STRETCH
void main()
{
    result = vec4(at(vec2(0)), 1);
}
#else
void main()
{
    // Across each diagonal, the mean of the four pixels on one side of a corner less that of the four on the other. The pixel itself
    // is in both, and eight plain reads cost less than four filtered ones.
    vec3 weights = vec3(0.3, 0.55, 0.15);
    ivec2 here = ivec2(gl_FragCoord.xy - origin);
    vec3 n = pixel(here, 0, 1), e = pixel(here, 1, 0), s = pixel(here, 0, -1), w = pixel(here, -1, 0);
    vec3 ne = pixel(here, 1, 1), se = pixel(here, 1, -1), sw = pixel(here, -1, -1), nw = pixel(here, -1, 1);
    float rising = dot(n + ne + e - s - sw - w, weights) * 0.25;
    float falling = dot(s + se + e - n - nw - w, weights) * 0.25;
    vec2 along = vec2(falling - rising, rising + falling);

    // The nearer an edge is to an axis, the longer its steps are. Where there is no edge, the reach comes to nothing.
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.05), -2.5, 2.5) * 0.4;
    result = vec4((at(along) + at(-along)) * 0.5, 1);
}
#endif
#endif

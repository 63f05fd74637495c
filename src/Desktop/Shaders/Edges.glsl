// Copies a texture, averaging each pixel of an edge with its neighbours along that edge, which turns its steps into a slope.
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

void main()
{
    vec3 weights = vec3(0.3, 0.55, 0.15);
    float rising = dot(at(vec2(0.5, 0.5)) - at(vec2(-0.5, -0.5)), weights);
    float falling = dot(at(vec2(0.5, -0.5)) - at(vec2(-0.5, 0.5)), weights);
    vec2 along = vec2(falling - rising, rising + falling);

    // The nearer an edge is to an axis, the longer its steps are. Where there is no edge, the reach comes to nothing.
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.05), -2.5, 2.5) * 0.4;
    result = vec4((at(along) + at(-along)) * 0.5, 1);
}
#endif

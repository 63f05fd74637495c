// Blurs a whole texture along one axis, with a single triangle that covers the target.
passed vec2 uv;

#ifdef VERTEX
void main()
{
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2;
    gl_Position = vec4(uv * 2 - 1, 0, 1);
}
#else
uniform sampler2D source;
uniform vec2 texel;
out vec4 result;

void main()
{
    result = 0.29 * texture(source, uv) + 0.355 * (texture(source, uv - 1.4 * texel) + texture(source, uv + 1.4 * texel));
}
#endif

// Marks rectangles as nearer than anything in the world, so that nothing behind them is shaded.
#ifdef VERTEX
layout(location = 0) in vec4 corners;

void main()
{
    gl_Position = vec4(mix(corners.xy, corners.zw, vec2(gl_VertexID & 1, gl_VertexID >> 1)), -1, 1);
}
#else
void main()
{
}
#endif

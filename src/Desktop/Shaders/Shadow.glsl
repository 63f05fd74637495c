// Draws casters as the sun sees them; the highest surface on each ray wins.
passed float height;

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 4) in mat3x4 model;
uniform mat4 worldToMap;

void main()
{
    vec3 onMap = (worldToMap * vec4(vec4(position, 1) * model, 1)).xyz;
    height = onMap.z;
    gl_Position = vec4(onMap.xy * 2 - 1, -height / 200, 1);
}
#else
out vec4 result;

void main()
{
    result = vec4(height, height * height, 0, 1);
}
#endif

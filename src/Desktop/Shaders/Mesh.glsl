// Lit, instanced meshes. All that can be is worked out per vertex: on a software renderer every pixel counts.
passed vec4 inShade;
passed vec4 sunlightAndFog;
#ifdef SHADOWS
passed vec3 onMap;
#endif
#ifdef GLOSS
passed vec4 normalAndGloss;
#endif
#ifdef CUBES
passed vec2 onFace;
#endif

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 rim;
layout(location = 4) in mat3x4 model;
layout(location = 7) in vec4 tint;
layout(location = 8) in vec4 flash;
layout(location = 9) in vec2 glossAndUnlit;
uniform mat4 worldToClip;
uniform mat4 worldToMap;
uniform vec3 toSun;
uniform vec4 sun;
uniform vec4 sky;
uniform vec4 bounce;
uniform vec4 fogRamp;

void main()
{
    vec4 world = vec4(vec4(position, 1) * model, 1);
    gl_Position = worldToClip * world;

    // Dividing by the squared scale keeps the normals of a squashed model upright.
    vec3 squaredScale = model[0].xyz * model[0].xyz + model[1].xyz * model[1].xyz + model[2].xyz * model[2].xyz;
    vec3 facing = normalize(vec4(normal / max(squaredScale, 1e-8), 0) * model);

    vec4 base = color * tint;
    float unlit = glossAndUnlit.y;
    vec3 ambient = mix(mix(bounce.rgb, sky.rgb, facing.y * 0.5 + 0.5), vec3(1), unlit);
    vec3 direct = sun.rgb * clamp(dot(facing, toSun) * 0.75 + 0.25, 0, 1) * (1 - unlit);
    inShade = vec4(mix(base.rgb * ambient, flash.rgb, flash.a), base.a);
    sunlightAndFog = vec4(base.rgb * direct * (1 - flash.a), dot(fogRamp, world));
#ifdef SHADOWS
    onMap = (worldToMap * (world + vec4(facing * 0.08, 0))).xyz;
#endif
#ifdef GLOSS
    normalAndGloss = vec4(facing, glossAndUnlit.x);
#endif
#ifdef CUBES
    onFace = rim;
#endif
}
#else
uniform sampler2D shadowMap;
uniform vec3 halfway;
uniform vec4 fog;
out vec4 result;

void main()
{
    float lit = 1;
#ifdef SHADOWS
    // The mean and variance of the heights at which nearby rays are stopped tell how many of them are stopped above this point.
    vec4 rays = texture(shadowMap, onMap.xy);
    vec2 moments = rays.xy / max(rays.a, 0.001);
    float below = max(moments.x - onMap.z - 0.03, 0);
    float variance = max(moments.y - moments.x * moments.x, 0.01 + moments.y * 0.002);
    float withinMap = clamp((0.5 - max(abs(onMap.x - 0.5), abs(onMap.y - 0.5))) * 50, 0, 1);
    lit -= withinMap * rays.a * below * below / (variance + below * below);
#endif
    vec3 color = inShade.rgb + sunlightAndFog.rgb * lit;
#ifdef GLOSS
    float highlight = clamp(dot(normalize(normalAndGloss.xyz), halfway) * 7 - 6, 0, 1);
    color += highlight * highlight * highlight * normalAndGloss.w * (0.15 + 0.45 * lit);
#endif
#ifdef CUBES
    color *= 1.02 - 0.11 * smoothstep(0.68, 1.0, max(abs(onFace.x), abs(onFace.y)));
#endif
    color = mix(min(color, 1), fog.rgb, clamp(sunlightAndFog.a, 0, 1) * fog.a);
    result = vec4(color * inShade.a, inShade.a);
}
#endif

// Lit, instanced meshes. On a software renderer every pixel counts, and a tiny triangle costs as much as sixteen of them,
// so all that can be is worked out per vertex; for a mesh that is SMALL on the screen, that includes its shadow and fog.
passed vec4 baseColor;
#ifndef SMALL
passed vec4 sunlightAndFog;
passed vec3 onMap;
#endif
#ifdef GLOSS
passed vec4 normalAndGloss;
#endif
#ifdef CUBES
passed vec2 onFace;
#endif

uniform sampler2D shadowMap;
uniform vec4 fog;

// The mean and variance of the heights at which nearby rays are stopped tell how many of them are stopped above a point.
float sunAt(vec3 place)
{
#ifdef SHADOWS
    vec4 rays = textureLod(shadowMap, place.xy, 0);
    vec2 moments = rays.xy / max(rays.a, 0.001);
    float below = max(moments.x - place.z - 0.03, 0);
    float variance = max(moments.y - moments.x * moments.x, 0.01 + moments.y * 0.002);
    float withinMap = clamp((0.5 - max(abs(place.x - 0.5), abs(place.y - 0.5))) * 50, 0, 1);
    return 1 - withinMap * rays.a * below * below / (variance + below * below);
#else
    return 1.0;
#endif
}

vec3 fogged(vec3 color, float depth)
{
    return mix(min(color, 1), fog.rgb, clamp(depth, 0, 1) * fog.a);
}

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

    vec4 own = color * tint;
    float unlit = glossAndUnlit.y;
    vec3 ambient = mix(mix(bounce.rgb, sky.rgb, facing.y * 0.5 + 0.5), vec3(1), unlit);
    vec3 inShade = mix(own.rgb * ambient, flash.rgb, flash.a);
    vec3 sunlight = own.rgb * sun.rgb * clamp(dot(facing, toSun) * 0.75 + 0.25, 0, 1) * (1 - unlit) * (1 - flash.a);
    vec3 place = (worldToMap * (world + vec4(facing * 0.08, 0))).xyz;
#ifdef SMALL
    baseColor = vec4(fogged(inShade + sunlight * sunAt(place), dot(fogRamp, world)), own.a);
#else
    baseColor = vec4(inShade, own.a);
    sunlightAndFog = vec4(sunlight, dot(fogRamp, world));
    onMap = place;
#endif
#ifdef GLOSS
    normalAndGloss = vec4(facing, glossAndUnlit.x);
#endif
#ifdef CUBES
    onFace = rim;
#endif
}
#else
uniform vec3 halfway;
out vec4 result;

void main()
{
#ifdef SMALL
    float lit = 1;
    vec3 color = baseColor.rgb;
#else
    float lit = sunAt(onMap);
    vec3 color = fogged(baseColor.rgb + sunlightAndFog.rgb * lit, sunlightAndFog.a);
#endif
#ifdef GLOSS
    float highlight = clamp(dot(normalize(normalAndGloss.xyz), halfway) * 7 - 6, 0, 1);
    color += highlight * highlight * highlight * normalAndGloss.w * (0.15 + 0.45 * lit);
#endif
#ifdef CUBES
    color *= 1 - 0.11 * smoothstep(0.68, 1.0, max(abs(onFace.x), abs(onFace.y)));
#endif
    result = vec4(min(color, 1) * baseColor.a, baseColor.a);
}
#endif

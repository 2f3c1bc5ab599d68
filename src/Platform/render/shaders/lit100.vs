#version 100
// The fallback for GLSL 100 devices, which may hold too few fragment uniforms for eight lights: the same
// lights and fog as lit330 (LIGHTS and FOG defined by the renderer), worked out per vertex.
attribute vec3 vertexPosition;
attribute vec2 vertexTexCoord;
attribute vec3 vertexNormal;
attribute vec4 vertexColor;
attribute vec4 vertexTangent;
uniform vec4 viewProj[4];
uniform vec3 ambient;
uniform vec4 lightPos[LIGHTS];
uniform vec4 lightDir[LIGHTS];
uniform vec4 lightColor[LIGHTS];
uniform float lightInner[LIGHTS];
#if FOG
uniform vec3 eye;
uniform vec2 fogRange;
#endif
varying vec2 fragTexCoord;
varying vec3 fragLight;
varying float fragFog;
varying vec4 fragColor;
varying vec4 fragEmission;

vec3 term(vec4 lp, vec4 ld, vec4 lc, float inner, vec3 n)
{
    if (lp.w < 0.5) return lc.rgb * max(dot(n, lp.xyz), 0.0);
    vec3 d = lp.xyz - vertexPosition;
    float dist = length(d);
    vec3 toLight = d / max(dist, 0.0001);
    float x = clamp(dist / ld.w, 0.0, 1.0);
    float a = 1.0 - x * x;
    float k = a * a;
    if (lp.w > 1.5) k *= smoothstep(lc.w, inner, dot(-toLight, ld.xyz));
    return lc.rgb * (max(dot(n, toLight), 0.0) * k);
}

void main()
{
    vec4 p = vec4(vertexPosition, 1.0);
    vec3 n = normalize(vertexNormal);
    vec3 light = ambient;
    for (int i = 0; i < LIGHTS; i++) light += term(lightPos[i], lightDir[i], lightColor[i], lightInner[i], n);
    fragLight = light;
#if FOG
    fragFog = clamp((distance(vertexPosition, eye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
#else
    fragFog = 0.0;
#endif
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragEmission = vertexTangent;
    gl_Position = vec4(dot(viewProj[0], p), dot(viewProj[1], p), dot(viewProj[2], p), dot(viewProj[3], p));
}

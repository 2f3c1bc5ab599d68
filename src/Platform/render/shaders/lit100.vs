#version 100
// The fallback for GLSL 100 devices, which may hold too few fragment uniforms for 8 lights: the same
// lights and fog as lit330, worked out per vertex.
attribute vec3 vertexPosition;
attribute vec2 vertexTexCoord;
attribute vec3 vertexNormal;
attribute vec4 vertexColor;
attribute vec4 vertexTangent;
uniform vec4 viewProj[4];
uniform vec3 ambient;
uniform int lightCount;
uniform vec4 lightPos[8];
uniform vec4 lightDir[8];
uniform vec4 lightColor[8];
uniform float lightInner[8];
uniform vec3 eye;
uniform vec2 fogRange;
varying vec2 fragTexCoord;
varying vec3 fragLight;
varying float fragFog;
varying vec4 fragColor;
varying vec4 fragEmission;
void main()
{
    vec4 p = vec4(vertexPosition, 1.0);
    vec3 n = normalize(vertexNormal);
    vec3 light = ambient;
    for (int i = 0; i < 8; i++)
    {
        if (i >= lightCount) break;
        vec4 lp = lightPos[i];
        vec3 toLight = lp.xyz;
        float k = 1.0;
        if (lp.w > 0.5)
        {
            vec3 d = lp.xyz - vertexPosition;
            float dist = length(d);
            toLight = d / max(dist, 0.0001);
            float x = clamp(dist / lightDir[i].w, 0.0, 1.0);
            float a = 1.0 - x * x;
            k = a * a;
            if (lp.w > 1.5) k *= smoothstep(lightColor[i].w, lightInner[i], dot(-toLight, lightDir[i].xyz));
        }
        light += lightColor[i].rgb * (max(dot(n, toLight), 0.0) * k);
    }
    fragLight = light;
    fragFog = fogRange.y > fogRange.x ? clamp((distance(vertexPosition, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragEmission = vertexTangent;
    gl_Position = vec4(dot(viewProj[0], p), dot(viewProj[1], p), dot(viewProj[2], p), dot(viewProj[3], p));
}

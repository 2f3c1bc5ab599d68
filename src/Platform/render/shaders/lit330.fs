#version 330
// LIGHTS, FOG and POINTS (any point or spot light) are defined by the renderer, which builds one program
// per combination it needs.
// Per-pixel Lambert from the lights plus ambient, then linear distance fog; the formulas match LightMath
// in C#. Unused slots hold a black sun.
#if FOG || POINTS
in vec3 fragPosition;
#endif
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
flat in vec4 fragEmission;
uniform sampler2D texture0;
uniform vec3 ambient;
uniform vec4 lightPos[LIGHTS];    // xyz: position, or the direction towards a sun; w: 0 sun, 1 point, 2 spot
uniform vec4 lightDir[LIGHTS];    // xyz: the way a spot shines; w: range
uniform vec4 lightColor[LIGHTS];  // rgb: colour times intensity; w: cosine of the outer half angle
uniform float lightInner[LIGHTS]; // cosine of the inner half angle
#if FOG
uniform vec3 eye;
uniform vec3 fogColor;
uniform vec2 fogRange;            // start, end
#endif
out vec4 finalColor;

vec3 term(vec4 lp, vec4 ld, vec4 lc, float inner, vec3 n)
{
#if POINTS
    if (lp.w < 0.5) return lc.rgb * max(dot(n, lp.xyz), 0.0);
    vec3 d = lp.xyz - fragPosition;
    float dist = length(d);
    vec3 toLight = d / max(dist, 0.0001);
    float x = clamp(dist / ld.w, 0.0, 1.0);
    float a = 1.0 - x * x;
    float k = a * a;
    if (lp.w > 1.5) k *= smoothstep(lc.w, inner, dot(-toLight, ld.xyz));
    return lc.rgb * (max(dot(n, toLight), 0.0) * k);
#else
    return lc.rgb * max(dot(n, lp.xyz), 0.0);
#endif
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
    vec3 n = normalize(fragNormal);
    vec3 light = ambient;
    for (int i = 0; i < LIGHTS; i++) light += term(lightPos[i], lightDir[i], lightColor[i], lightInner[i], n);
    vec3 c = mix(base.rgb, base.rgb * light, fragEmission.a) + fragEmission.rgb;
#if FOG
    c = mix(c, fogColor, clamp((distance(fragPosition, eye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0));
#endif
    finalColor = vec4(c, base.a);
}

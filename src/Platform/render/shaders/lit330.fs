#version 330
// Per-pixel Lambert from up to 8 lights plus ambient, then linear distance fog. The formulas match
// LightMath in C#.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragEmission;
uniform sampler2D texture0;
uniform vec3 ambient;
uniform int lightCount;
uniform vec4 lightPos[8];    // xyz: position, or the direction towards a sun; w: 0 sun, 1 point, 2 spot
uniform vec4 lightDir[8];    // xyz: the way a spot shines; w: range
uniform vec4 lightColor[8];  // rgb: colour times intensity; w: cosine of the outer half angle
uniform float lightInner[8]; // cosine of the inner half angle
uniform vec3 eye;
uniform vec3 fogColor;
uniform vec2 fogRange;       // start, end; end <= start: no fog
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
    vec3 n = normalize(fragNormal);
    vec3 light = ambient;
    for (int i = 0; i < 8; i++)
    {
        if (i >= lightCount) break;
        vec4 lp = lightPos[i];
        vec3 toLight = lp.xyz;
        float k = 1.0;
        if (lp.w > 0.5)
        {
            vec3 d = lp.xyz - fragPosition;
            float dist = length(d);
            toLight = d / max(dist, 0.0001);
            float x = clamp(dist / lightDir[i].w, 0.0, 1.0);
            float a = 1.0 - x * x;
            k = a * a;
            if (lp.w > 1.5) k *= smoothstep(lightColor[i].w, lightInner[i], dot(-toLight, lightDir[i].xyz));
        }
        light += lightColor[i].rgb * (max(dot(n, toLight), 0.0) * k);
    }
    vec3 lit = base.rgb * light;
    vec3 c = mix(base.rgb, lit, fragEmission.a) + fragEmission.rgb;
    if (fogRange.y > fogRange.x)
        c = mix(c, fogColor, clamp((distance(fragPosition, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0));
    finalColor = vec4(c, base.a);
}

#version 330
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragEmission;
uniform sampler2D texture0;
uniform vec3 lightDir;   // towards the light
uniform vec3 lightColor;
uniform vec3 ambient;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
    float lambert = max(dot(normalize(fragNormal), lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * lambert);
    finalColor = vec4(mix(base.rgb, lit, fragEmission.a) + fragEmission.rgb, base.a);
}

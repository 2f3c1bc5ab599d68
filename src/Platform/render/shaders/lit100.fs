#version 100
precision mediump float;
varying vec2 fragTexCoord;
varying vec3 fragNormal;
varying vec4 fragColor;
varying vec4 fragEmission;
uniform sampler2D texture0;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
void main()
{
    vec4 base = texture2D(texture0, fragTexCoord) * fragColor;
    float lambert = max(dot(normalize(fragNormal), lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * lambert);
    gl_FragColor = vec4(mix(base.rgb, lit, fragEmission.a) + fragEmission.rgb, base.a);
}

#version 100
precision mediump float;
varying vec2 fragTexCoord;
varying vec3 fragLight;
varying float fragFog;
varying vec4 fragColor;
varying vec4 fragEmission;
uniform sampler2D texture0;
uniform vec3 fogColor;
void main()
{
    vec4 base = texture2D(texture0, fragTexCoord) * fragColor;
    vec3 lit = base.rgb * fragLight;
    vec3 c = mix(base.rgb, lit, fragEmission.a) + fragEmission.rgb;
    gl_FragColor = vec4(mix(c, fogColor, fragFog), base.a);
}

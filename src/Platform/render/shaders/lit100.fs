#version 100
precision mediump float;
varying vec2 fragTexCoord;
varying vec3 fragLight;
varying float fragFog;
varying vec4 fragColor;
varying vec4 fragEmission;
uniform sampler2D texture0;
#if FOG
uniform vec3 fogColor;
#endif
void main()
{
    vec4 base = texture2D(texture0, fragTexCoord) * fragColor;
    vec3 c = mix(base.rgb, base.rgb * fragLight, fragEmission.a) + fragEmission.rgb;
#if FOG
    c = mix(c, fogColor, fragFog);
#endif
    gl_FragColor = vec4(c, base.a);
}

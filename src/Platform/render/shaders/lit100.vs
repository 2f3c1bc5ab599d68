#version 100
attribute vec3 vertexPosition;
attribute vec2 vertexTexCoord;
attribute vec3 vertexNormal;
attribute vec4 vertexColor;
attribute vec4 vertexTangent;
uniform vec4 viewProj[4];
varying vec2 fragTexCoord;
varying vec3 fragNormal;
varying vec4 fragColor;
varying vec4 fragEmission;
void main()
{
    vec4 p = vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord;
    fragNormal = vertexNormal;
    fragColor = vertexColor;
    fragEmission = vertexTangent;
    gl_Position = vec4(dot(viewProj[0], p), dot(viewProj[1], p), dot(viewProj[2], p), dot(viewProj[3], p));
}

#version 330
in vec3 vertexPosition;  // world position, mirrored into the drawing frame
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec4 vertexTangent; // emission in rgb, 1 when lit in a
uniform vec4 viewProj[4];
#if FOG || POINTS
out vec3 fragPosition;
#endif
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
flat out vec4 fragEmission;
void main()
{
    vec4 p = vec4(vertexPosition, 1.0);
#if FOG || POINTS
    fragPosition = vertexPosition;
#endif
    fragTexCoord = vertexTexCoord;
    fragNormal = vertexNormal;
    fragColor = vertexColor;
    fragEmission = vertexTangent;
    gl_Position = vec4(dot(viewProj[0], p), dot(viewProj[1], p), dot(viewProj[2], p), dot(viewProj[3], p));
}

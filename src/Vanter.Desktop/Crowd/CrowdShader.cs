namespace Vanter.Desktop.Crowd;

/// <summary>
/// The crowd's instanced vertex program: each instance is one member, its placement an attribute and its pose a row of
/// the pose texture; each vertex takes its bone's rotation and offset and its slot's colour from that row. The crowd's
/// own lit program (<see cref="Rendering.ShaderSources.CrowdFragment"/>) shades it like the city, a little cheaper.
/// </summary>
internal static class CrowdShader
{
    /// <summary>The texture unit the pose rows are bound to (the lit program's own maps use the units below it).</summary>
    public const int PoseSlot = 13;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform sampler2D poses;
        uniform int colorTexel;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        vec3 turn(vec4 q, vec3 v) { return v + 2.0 * cross(q.xyz, cross(q.xyz, v) + q.w * v); }
        void main() {
            int bone = int(vertexTexCoord.x + 0.5);
            int slot = int(floor(vertexTexCoord.y + 0.5));
            vec4 q = texelFetch(poses, ivec2(2 * bone, gl_InstanceID), 0);
            vec3 offset = texelFetch(poses, ivec2(2 * bone + 1, gl_InstanceID), 0).xyz;
            vec4 world = instanceTransform * vec4(turn(q, vertexPosition) + offset, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(mat3(instanceTransform) * turn(q, vertexNormal));
            fragTexCoord = vec2(0.0);
            vec4 tint = slot < 0 ? vec4(1.0) : texelFetch(poses, ivec2(colorTexel + slot, gl_InstanceID), 0);
            fragColor = vertexColor * vec4(tint.rgb, 1.0);
            gl_Position = mvp * world;
        }
        """;
}

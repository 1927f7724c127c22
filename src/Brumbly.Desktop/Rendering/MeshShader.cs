using System.Numerics;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Soft toy-like lighting for meshes: one sun from above and in front, a sky-to-ground ambient, no
/// specular. Unlit materials switch the light off. Falls back to Raylib's plain shader if it fails to build.
/// </summary>
internal sealed class MeshShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toLight), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = 0.42 + 0.18 * sky + 0.55 * sun;
            light = mix(light, 1.0, unlit);
            vec4 c = texel * colDiffuse * fragColor;
            finalColor = vec4(c.rgb * light, c.a);
        }
        """;

    private readonly int _unlitLocation = -1;

    public MeshShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            Shader = Raylib.LoadMaterialDefault().Shader;
            return;
        }
        var toLight = Vector3.Normalize(new Vector3(0.35f, 0.9f, 0.5f));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "toLight"), toLight, ShaderUniformDataType.Vec3);
        _unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>False when the lighting shader could not be built and meshes draw flat.</summary>
    public bool IsLit { get; }

    public void SetUnlit(bool unlit)
    {
        if (_unlitLocation >= 0) Raylib.SetShaderValue(Shader, _unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Soft toy-like lighting for meshes: one sun from above and in front whose light wraps round the
/// shaded side (no hard terminator), a sky-to-ground ambient, no specular; then haze by distance
/// from the eye, for perspective views with an atmosphere. Unlit materials switch the light off but
/// still take the haze. Falls back to Raylib's plain shader if it fails to build.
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
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            // Wrapped light: the sun still reaches a little past the side it faces, fading smoothly.
            float sun = smoothstep(-0.35, 1.0, dot(n, toLight));
            float sky = 0.5 + 0.5 * n.y;
            float light = 0.45 + 0.17 * sky + 0.48 * sun;
            light = mix(light, 1.0, unlit);
            vec4 c = texel * colDiffuse * fragColor;
            // fogRange: start, end, strength (strength 0 switches the haze off).
            float d = distance(fragWorld, viewPos);
            float haze = smoothstep(fogRange.x, max(fogRange.y, fogRange.x + 0.001), d) * fogRange.z;
            finalColor = vec4(mix(c.rgb * light, fogColor, haze), c.a);
        }
        """;

    private readonly int _unlitLocation = -1;
    private readonly int _viewPosLocation = -1, _fogColorLocation = -1, _fogRangeLocation = -1;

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
        _viewPosLocation = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        SetFog(Vector3.Zero, Vector3.One, 0f, 1f, 0f);
    }

    public Shader Shader { get; }

    /// <summary>False when the lighting shader could not be built and meshes draw flat.</summary>
    public bool IsLit { get; }

    public void SetUnlit(bool unlit)
    {
        if (_unlitLocation >= 0) Raylib.SetShaderValue(Shader, _unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Haze for the next meshes: colour, and the distances from <paramref name="eye"/> over which it rises to <paramref name="strength"/> (0: none).</summary>
    public void SetFog(Vector3 eye, Vector3 color, float start, float end, float strength)
    {
        if (!IsLit) return;
        if (_viewPosLocation >= 0) Raylib.SetShaderValue(Shader, _viewPosLocation, eye, ShaderUniformDataType.Vec3);
        if (_fogColorLocation >= 0) Raylib.SetShaderValue(Shader, _fogColorLocation, color, ShaderUniformDataType.Vec3);
        if (_fogRangeLocation >= 0) Raylib.SetShaderValue(Shader, _fogRangeLocation, new Vector3(start, end, strength), ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}

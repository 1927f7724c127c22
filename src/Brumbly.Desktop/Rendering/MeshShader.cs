using System.Numerics;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Soft toy-like lighting for meshes: one sun from above and in front whose light wraps round the
/// shaded side (no hard terminator), a sky-to-ground ambient, no specular; then haze by distance
/// from the eye, for perspective views with an atmosphere. Unlit materials switch the light off but
/// still take the haze. Falls back to Raylib's plain shader if it fails to build.
/// </summary>
/// <remarks>
/// Two programs from one source: most slots have no texture, and on a software GL the texture fetch
/// (of a white pixel) was a good part of every lit fragment's cost, so those draw with a program that
/// leaves it out. The picture is the same: the white texel multiplied by one.
/// </remarks>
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
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
        #else
            vec4 texel = vec4(1.0);
        #endif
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

    private const string Textured = "#version 330\n#define TEXTURED 1\n";
    private const string Plain = "#version 330\n";

    private readonly Program _textured, _plain;

    public MeshShader()
    {
        _textured = new Program(Raylib.LoadShaderFromMemory(VertexSource, Textured + FragmentSource));
        _plain = new Program(Raylib.LoadShaderFromMemory(VertexSource, Plain + FragmentSource));
        IsLit = _textured.IsLit && _plain.IsLit;
        if (!IsLit)
        {
            _textured.Unload();
            _plain.Unload();
            _textured = _plain = new Program(Raylib.LoadMaterialDefault().Shader);
            return;
        }
        var toLight = Vector3.Normalize(new Vector3(0.35f, 0.9f, 0.5f));
        _textured.SetToLight(toLight);
        _plain.SetToLight(toLight);
        SetFog(Vector3.Zero, Vector3.One, 0f, 1f, 0f);
    }

    /// <summary>The program for a slot with a texture (the lit one with the fetch).</summary>
    public Shader Shader => _textured.Shader;

    /// <summary>The program for a slot with or without a texture.</summary>
    public Shader For(bool textured) => textured ? _textured.Shader : _plain.Shader;

    /// <summary>False when the lighting shader could not be built and meshes draw flat.</summary>
    public bool IsLit { get; }

    public void SetUnlit(bool textured, bool unlit)
    {
        if (IsLit) (textured ? _textured : _plain).SetUnlit(unlit);
    }

    /// <summary>Haze for the next meshes: colour, and the distances from <paramref name="eye"/> over which it rises to <paramref name="strength"/> (0: none).</summary>
    public void SetFog(Vector3 eye, Vector3 color, float start, float end, float strength)
    {
        if (!IsLit) return;
        _textured.SetFog(eye, color, start, end, strength);
        _plain.SetFog(eye, color, start, end, strength);
    }

    public void Dispose()
    {
        if (!IsLit) return;
        _textured.Unload();
        _plain.Unload();
    }

    /// <summary>One built program and where its settings go.</summary>
    private sealed class Program
    {
        private readonly int _unlit, _viewPos, _fogColor, _fogRange;
        private float _unlitSet = -1f;

        public Program(Shader shader)
        {
            Shader = shader;
            IsLit = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
            if (!IsLit) return;
            _unlit = Raylib.GetShaderLocation(shader, "unlit");
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        }

        public Shader Shader { get; }
        public bool IsLit { get; }

        public void SetToLight(Vector3 toLight) =>
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "toLight"), toLight, ShaderUniformDataType.Vec3);

        public void SetUnlit(bool unlit)
        {
            float value = unlit ? 1f : 0f;
            // Most slots are lit: the uniform is sent only when it changes.
            if (_unlit < 0 || value == _unlitSet) return;
            _unlitSet = value;
            Raylib.SetShaderValue(Shader, _unlit, value, ShaderUniformDataType.Float);
        }

        public void SetFog(Vector3 eye, Vector3 color, float start, float end, float strength)
        {
            if (_viewPos >= 0) Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
            if (_fogColor >= 0) Raylib.SetShaderValue(Shader, _fogColor, color, ShaderUniformDataType.Vec3);
            if (_fogRange >= 0) Raylib.SetShaderValue(Shader, _fogRange, new Vector3(start, end, strength), ShaderUniformDataType.Vec3);
        }

        public void Unload()
        {
            if (IsLit) Raylib.UnloadShader(Shader);
        }
    }
}

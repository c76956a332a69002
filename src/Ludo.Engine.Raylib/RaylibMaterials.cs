using System.Text;
using Ludo.Engine.Rendering;
using Raylib_cs;
using Material = Ludo.Engine.Rendering.Material;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// The shaders behind the engine's materials, compiled on first use, and the material the batch is drawing with.
/// A change of shader or of its values sends the batch drawn so far first, since uniforms apply to a whole batch.
/// A shader that does not compile is reported once; its material then draws plainly.
/// </summary>
internal sealed unsafe class RaylibMaterials : IDisposable
{
    // Raylib's default vertex shader feeds these; the fragment programs below replace only the colouring.
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const vec3 luma = vec3(0.3, 0.59, 0.11);

        """;

    public const string GrayscaleSource = Header + """
        uniform vec4 tint;
        uniform float amount;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float grey = dot(c.rgb, luma);
            finalColor = vec4(mix(c.rgb, vec3(grey), amount) * tint.rgb, c.a * tint.a);
        }
        """;

    public const string GlowRingSource = Header + """
        uniform vec4 glowColor;
        uniform vec4 ringColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec4 k = mix(glowColor, ringColor, clamp(dot(t.rgb, luma), 0.0, 1.0));
            finalColor = vec4(k.rgb * fragColor.rgb, t.a * k.a * fragColor.a) * colDiffuse;
        }
        """;

    private Program? _grayscale;
    private Program? _glowRing;
    private Material? _current;
    private bool _shaderOn;

    /// <summary>Changes of shader or shader values made, for the frame's counts.</summary>
    public int Switches { get; private set; }

    public void BeginFrame()
    {
        _current = null;
        _shaderOn = false;
        Switches = 0;
    }

    /// <summary>Makes the batch draw with <paramref name="material"/>'s shader; null or a plain material goes back to the default one.</summary>
    public void Use(Material? material)
    {
        if (ReferenceEquals(material, _current)) return;
        var program = material?.Shader switch
        {
            MaterialShader.Grayscale => _grayscale ??= Program.Load("grayscale", GrayscaleSource),
            MaterialShader.GlowRing => _glowRing ??= Program.Load("glow and ring", GlowRingSource),
            _ => null,
        };
        _current = material;
        if (program is not { Valid: true })
        {
            if (!_shaderOn) return;
            Rlgl.DrawRenderBatchActive();
            EndShaderMode();
            _shaderOn = false;
            Switches++;
            return;
        }
        // Values apply to everything still in the batch: send it first.
        Rlgl.DrawRenderBatchActive();
        BeginShaderMode(program.Shader);
        _shaderOn = true;
        Switches++;
        if (material!.Shader == MaterialShader.Grayscale)
        {
            program.Set(0, material.Tint);
            program.Set(1, material.Amount);
        }
        else
        {
            program.Set(0, material.GlowColor);
            program.Set(1, material.RingColor);
        }
    }

    /// <summary>Leaves any material shader on (before a pass of another kind, and at the frame's end).</summary>
    public void Reset()
    {
        if (_shaderOn)
        {
            Rlgl.DrawRenderBatchActive();
            EndShaderMode();
            _shaderOn = false;
        }
        _current = null;
    }

    public void Dispose()
    {
        _grayscale?.Dispose();
        _glowRing?.Dispose();
    }

    private sealed class Program : IDisposable
    {
        private readonly int[] _locations;

        private Program(Shader shader, bool valid, int[] locations)
        {
            Shader = shader;
            Valid = valid;
            _locations = locations;
        }

        public Shader Shader { get; }
        public bool Valid { get; }

        public static Program Load(string name, string fragment)
        {
            var bytes = Encoding.UTF8.GetBytes(fragment + "\0");
            Shader shader;
            fixed (byte* fs = bytes)
                shader = LoadShaderFromMemory(null, (sbyte*)fs);
            var valid = IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
            if (!valid) Log.Error($"the {name} shader did not compile: its materials draw without it");
            var names = fragment.Contains("uniform vec4 tint") ? new[] { "tint", "amount" } : ["glowColor", "ringColor"];
            var locations = new int[names.Length];
            for (var i = 0; i < names.Length; i++) locations[i] = valid ? GetShaderLocation(shader, names[i]) : -1;
            return new Program(shader, valid, locations);
        }

        public void Set(int uniform, Color c)
        {
            var v = new System.Numerics.Vector4(c.R, c.G, c.B, c.A);
            SetShaderValue(Shader, _locations[uniform], &v, ShaderUniformDataType.Vec4);
        }

        public void Set(int uniform, float f) => SetShaderValue(Shader, _locations[uniform], &f, ShaderUniformDataType.Float);

        public void Dispose()
        {
            if (Valid) UnloadShader(Shader);
        }
    }
}

using System.Reflection;
using Raylib_cs;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// The scene shader, one program per light count (1, 2, 4, 8), fog on or off and suns only or not, each
/// built the first time a frame needs it: software GL pays for every light slot and every value passed
/// to the pixels that a program has, used or not. GLSL 330 first; if
/// that does not build, the GLSL 100 fallback for all of them.
/// </summary>
internal sealed class SceneShaders : IDisposable
{
    public sealed class Variant
    {
        public Shader Shader;
        public int Lights;
        public int ViewProj, Texture, Ambient, LightPos, LightDir, LightColor, LightInner, Eye, FogColor, FogRange;
    }

    [SharedAcrossRuns("Constant table of program sizes.")]
    private static readonly int[] Sizes = { 1, 2, 4, 8 };

    /// <summary>Builds the GLSL 100 fallback even where GLSL 330 works (tests of the fallback).</summary>
    internal static bool PreferGlsl100;

    static SceneShaders() => StaticReset.Register(() => PreferGlsl100 = false);
    private readonly Variant?[] _variants = new Variant?[Sizes.Length * 4];
    private bool _use100 = PreferGlsl100;

    /// <summary>The smallest program that takes <paramref name="lights"/> lights, with or without fog and point or spot lights.</summary>
    public Variant Get(int lights, bool fog, bool points)
    {
        int s = 0;
        while (s < Sizes.Length - 1 && Sizes[s] < lights) s++;
        int slot = s * 4 + (fog ? 1 : 0) + (points ? 2 : 0);
        return _variants[slot] ??= Build(Sizes[s], fog, points);
    }

    private Variant Build(int lights, bool fog, bool points)
    {
        var shader = _use100 ? default : Load("lit330", lights, fog, points);
        if (!Usable(shader))
        {
            if (!_use100) Log.Warning("GLSL 330 shader failed; trying GLSL 100.");
            _use100 = true;
            shader = Load("lit100", lights, fog, points);
        }
        if (!Usable(shader)) throw new InvalidOperationException("no usable scene shader");
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        return new Variant
        {
            Shader = shader,
            Lights = lights,
            ViewProj = Loc("viewProj"), Texture = Loc("texture0"), Ambient = Loc("ambient"),
            LightPos = Loc("lightPos"), LightDir = Loc("lightDir"), LightColor = Loc("lightColor"), LightInner = Loc("lightInner"),
            Eye = Loc("eye"), FogColor = Loc("fogColor"), FogRange = Loc("fogRange"),
        };
    }

    private static bool Usable(Shader s) => s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault();

    private static Shader Load(string name, int lights, bool fog, bool points)
    {
        string defines = $"#define LIGHTS {lights}\n#define FOG {(fog ? 1 : 0)}\n#define POINTS {(points ? 1 : 0)}\n";
        string vs = WithDefines(ReadResource($"Trifecta.Shaders.{name}.vs"), defines);
        string fs = WithDefines(ReadResource($"Trifecta.Shaders.{name}.fs"), defines);
        return Raylib.LoadShaderFromMemory(vs, fs);
    }

    /// <summary>Defines go right after the #version line, which must come first.</summary>
    private static string WithDefines(string source, string defines)
    {
        int eol = source.IndexOf('\n');
        return eol < 0 ? source + "\n" + defines : source[..(eol + 1)] + defines + source[(eol + 1)..];
    }

    private static string ReadResource(string name)
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream(name) ?? throw new InvalidOperationException($"missing {name}");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    public void Dispose()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            if (_variants[i] is { } v && Usable(v.Shader)) Raylib.UnloadShader(v.Shader);
            _variants[i] = null;
        }
    }
}

using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// One build of the scene's lit shader with its uniforms: the sun, the sky and ground light, the haze, the sun's
/// two shadow maps and, for the build that draws over the kept still picture, the picture's depth (a pixel behind
/// a still shape is not drawn). The lighting is the same in every build.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public const int ShadowSlot = 10, MovingShadowSlot = 11, KeptDepthSlot = 15;
    private const float SunShare = 0.72f, SkyShare = 0.9f, GroundShare = 0.5f;
    private readonly int locLightDir, locLightColor, locSky, locGround, locViewPos, locFog, locFogRange, locUseShadows, locTexel,
        locShadowMap, locMovingShadowMap, locLightVP, locMovingShadows, locKeptDepth, locKeptOrigin;

    public Shader Shader { get; }
    public Material Material { get; }
    public bool Valid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public LitProgram(bool softShadows, bool overPicture)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(softShadows, overPicture));
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        locLightDir = Location("lightDir");
        locLightColor = Location("lightColor");
        locSky = Location("ambientSky");
        locGround = Location("ambientGround");
        locViewPos = Location("viewPos");
        locFog = Location("fogColor");
        locFogRange = Location("fogRange");
        locUseShadows = Location("useShadows");
        locTexel = Location("shadowTexel");
        locShadowMap = Location("shadowMap");
        locMovingShadowMap = Location("movingShadowMap");
        locLightVP = Location("lightVP");
        locMovingShadows = Location("movingShadows");
        locKeptDepth = Location("keptDepth");
        locKeptOrigin = Location("keptOrigin");
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetLighting(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vondrak.Engine.Color sky, float farClip, bool shadows, Matrix4x4 lightVP, float shadowTexel)
    {
        SetVec3(locLightDir, lightDir);
        // The sun and sky are balanced so a face turned to both stays just under full brightness: the scene's
        // colours are picked as they should look lit, and bright greens and creams must not wash out.
        SetVec3(locLightColor, lightColor * SunShare);
        SetVec3(locSky, ambient * SkyShare + new Vector3(0.01f, 0.02f, 0.05f));
        SetVec3(locGround, ambient * GroundShare + new Vector3(0.04f, 0.025f, 0.0f));
        SetVec3(locViewPos, eye);
        SetVec3(locFog, sky.ToVector3());
        var fogRange = new Vector2(farClip * 0.35f, farClip);
        Raylib.SetShaderValue(Shader, locFogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, locUseShadows, shadows ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, locTexel, shadowTexel, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, locLightVP, lightVP);
    }

    /// <summary>Whether the moving casters' map shades too (not in the still picture, which the still casters alone light).</summary>
    public void UseMovingShadows(bool on) => Raylib.SetShaderValue(Shader, locMovingShadows, on ? 1 : 0, ShaderUniformDataType.Int);

    /// <summary>Binds the sun's two maps for this program.</summary>
    public void BindShadowMaps(uint still, uint moving)
    {
        Rlgl.EnableShader(Shader.Id);
        Bind(ShadowSlot, locShadowMap, still);
        Bind(MovingShadowSlot, locMovingShadowMap, moving);
    }

    /// <summary>Binds the kept picture's depth, whose pixel (0, 0) lies at <paramref name="origin"/> in the window.</summary>
    public void BindKeptDepth(uint texture, Vector2 origin)
    {
        Rlgl.EnableShader(Shader.Id);
        Bind(KeptDepthSlot, locKeptDepth, texture);
        Raylib.SetShaderValue(Shader, locKeptOrigin, origin, ShaderUniformDataType.Vec2);
    }

    /// <summary>Binds <paramref name="texture"/> to <paramref name="slot"/> and points the sampler at <paramref name="location"/> to it (in the program in use).</summary>
    public static void Bind(int slot, int location, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        if (location >= 0) Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unbinds the textures of the given slots.</summary>
    public static void Unbind(params ReadOnlySpan<int> slots)
    {
        foreach (int slot in slots)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}

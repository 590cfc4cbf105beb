/*
 * Blurs or twirls the picture drawn so far in the current target, which is the design frame or a
 * texture set as target. Each effect leaves the target through CurrentNative, draws the picture
 * into a shared scratch texture and then back, since a texture should not be read while it is
 * being drawn to, and reopens the target with BeginTarget. The shaders compile on first use; if
 * they are unusable, both effects leave the picture as it is. ReleaseEffects frees what was made
 * along the way.
 */
using System.Numerics;
using Qor.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Qor.Engine.Raylib;

public sealed partial class RaylibRenderDevice
{
    const int GlZero = 0;

    // Thirteen taps of a Gaussian, run once across and once down.
    const string BlurSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 stepUv;
        out vec4 finalColor;
        void main()
        {
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int i = -6; i <= 6; i++)
            {
                float w = exp(-float(i * i) / 18.0);
                sum += texture(texture0, fragTexCoord + stepUv * float(i)) * w;
                total += w;
            }
            finalColor = sum / total;
        }
        """;

    // Each point turns by the angle times the square of its nearness to the centre.
    const string TwirlSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 centerUv;
        uniform vec2 size;
        uniform float radius;
        uniform float angle;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (fragTexCoord - centerUv) * size;
            float r = length(p);
            if (r < radius)
            {
                float t = (radius - r) / radius;
                float a = angle * t * t;
                float s = sin(a), c = cos(a);
                p = vec2(c * p.x - s * p.y, s * p.x + c * p.y);
            }
            finalColor = texture(texture0, centerUv + p / size);
        }
        """;

    Shader blur, twirl;
    bool shadersTried, shadersUsable;
    RlRenderTexture scratch;
    int scratchWidth, scratchHeight;

    public void Blur(float radius)
    {
        if (radius <= 0 || !Shaders()) return;
        var (current, width, height, scale) = CurrentNative();
        // The outermost of the shader's taps sits six steps out, so it lands on the radius: 12 at
        // scale 1.5 gives a step of 3 pixels and a reach of 18.
        var step = radius * scale / 6f;
        var loc = Rl.GetShaderLocation(blur, "stepUv");
        // Dividing by the width turns pixels into texture coordinates. This pass must come first,
        // as calling Scratch is what sets the field the next pass reads.
        Pass(current, Scratch(width, height), width, height, blur, () => Rl.SetShaderValue(blur, loc, new Vector2(step / width, 0), ShaderUniformDataType.Vec2));
        Pass(scratch, current, width, height, blur, () => Rl.SetShaderValue(blur, loc, new Vector2(0, step / height), ShaderUniformDataType.Vec2));
        BeginTarget();
    }

    public void Twirl(Vector2 center, float radius, float degrees)
    {
        // Zero degrees would copy the picture onto itself, so it leaves before any pass is spent.
        if (radius <= 0 || degrees == 0 || !Shaders()) return;
        var at = ToFrame(center);
        var (current, width, height, scale) = CurrentNative();
        // The picture is upside down in its texture: texture rows count up from the bottom.
        var centerUv = new Vector2(at.X / width, 1 - at.Y / height);
        Pass(current, Scratch(width, height), width, height, twirl, () =>
        {
            Rl.SetShaderValue(twirl, Rl.GetShaderLocation(twirl, "centerUv"), centerUv, ShaderUniformDataType.Vec2);
            Rl.SetShaderValue(twirl, Rl.GetShaderLocation(twirl, "size"), new Vector2(width, height), ShaderUniformDataType.Vec2);
            // The shader measures distance in native pixels because it multiplies by size, so the
            // radius has to be scaled to match.
            Rl.SetShaderValue(twirl, Rl.GetShaderLocation(twirl, "radius"), radius * scale, ShaderUniformDataType.Float);
            // With 90 degrees and radius 100, a point 50 from the centre has nearness 0.5 and
            // turns by 90 x 0.25 = 22.5 degrees.
            Rl.SetShaderValue(twirl, Rl.GetShaderLocation(twirl, "angle"), degrees * MathF.PI / 180f, ShaderUniformDataType.Float);
        });
        // Without a shader the pass is a plain copy that brings the result back into the target.
        Pass(scratch, current, width, height, null, null);
        BeginTarget();
    }

    (RlRenderTexture Native, int Width, int Height, float Scale) CurrentNative()
    {
        // Clears the clip and closes the target before the passes open their own; the caller must
        // call BeginTarget afterwards.
        SetScissor(null);
        EndTarget();
        var current = target is null ? design : targets[target.Texture.Handle];
        // Taps past the edge repeat the edge instead of fetching the far side of the picture.
        Rl.SetTextureWrap(current.Texture, TextureWrap.Clamp);
        // The design frame is measured in frame pixels, so lengths need PixelScale; a texture
        // target uses its own size at scale 1.
        return target is null ? (current, frameWidth, frameHeight, PixelScale) : (current, target.Width, target.Height, 1f);
    }

    /// <summary>Copies <paramref name="from"/> into <paramref name="to"/> through <paramref name="shader"/>, replacing what was there.</summary>
    static void Pass(RlRenderTexture from, RlRenderTexture to, int width, int height, Shader? shader, Action? uniforms)
    {
        Rl.BeginTextureMode(to);
        // Source times one plus destination times zero overwrites colour and alpha; ordinary
        // blending would mix translucent pixels with leftovers in the target.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.Custom);
        if (shader is { } s) Rl.BeginShaderMode(s);
        uniforms?.Invoke();
        // The negative source height flips the read, since render textures are stored bottom row
        // first; without it each pass would turn the picture over.
        Rl.DrawTexturePro(from.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RlColor.White);
        if (shader is not null) Rl.EndShaderMode();
        Rl.EndBlendMode();
        Rl.EndTextureMode();
    }

    RlRenderTexture Scratch(int width, int height)
    {
        // One texture is kept and remade when the size differs; a width of 0 means none exists
        // yet.
        if (width == scratchWidth && height == scratchHeight) return scratch;
        if (scratchWidth > 0) Rl.UnloadRenderTexture(scratch);
        scratch = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(scratch.Texture, TextureWrap.Clamp);
        scratchWidth = width;
        scratchHeight = height;
        return scratch;
    }

    /// <summary>Compiles the effect shaders on first use; false (and one error line) when the GPU refuses them.</summary>
    unsafe bool Shaders()
    {
        if (shadersTried) return shadersUsable;
        // Set before compiling, so a failure is logged once and not retried on later calls.
        shadersTried = true;
        blur = Load(BlurSource);
        twirl = Load(TwirlSource);
        shadersUsable = Rl.IsShaderValid(blur) && Rl.IsShaderValid(twirl);
        if (!shadersUsable) Log.Error("the blur and twirl shaders did not compile; effects are left out");
        return shadersUsable;

        // A null vertex shader keeps raylib's own.
        static Shader Load(string fragment)
        {
            // The native loader reads up to a zero byte, which a C# string's encoded bytes do not
            // carry.
            var bytes = System.Text.Encoding.UTF8.GetBytes(fragment + "\0");
            fixed (byte* p = bytes) return Rl.LoadShaderFromMemory(null, (sbyte*)p);
        }
    }

    /// <summary>
    /// The fields keep their handles afterwards, so this belongs after the last effect and runs
    /// once.
    /// </summary>
    void ReleaseEffects()
    {
        if (scratchWidth > 0) Rl.UnloadRenderTexture(scratch);
        if (shadersUsable)
        {
            Rl.UnloadShader(blur);
            Rl.UnloadShader(twirl);
        }
    }
}

using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// A camera's colour filter: the camera draws into a picture the size of the window, which is then
/// drawn into the camera's rectangle through the filter program (thermal palette, monochrome, tint).
/// </summary>
internal sealed class FilterPass : IDisposable
{
    private const int MaxPalette = 8;
    private readonly Shader _shader;
    private readonly int _modeLoc;
    private readonly int _paletteLoc;
    private readonly int _countLoc;
    private readonly int _tintLoc;
    private readonly int _strengthLoc;
    private readonly Vector3[] _palette = new Vector3[MaxPalette];
    private RenderTexture2D _target;
    private bool _hasTarget;

    public FilterPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.FilterFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The colour filter shader did not compile; see the log above.");
        _modeLoc = Raylib.GetShaderLocation(_shader, "filterMode");
        _paletteLoc = Raylib.GetShaderLocation(_shader, "palette");
        _countLoc = Raylib.GetShaderLocation(_shader, "paletteCount");
        _tintLoc = Raylib.GetShaderLocation(_shader, "tint");
        _strengthLoc = Raylib.GetShaderLocation(_shader, "strength");
    }

    /// <summary>Width of the picture being drawn, pixels.</summary>
    public int Width => _target.Texture.Width;

    /// <summary>Height of the picture being drawn, pixels.</summary>
    public int Height => _target.Texture.Height;

    /// <summary>Starts drawing into the filter's picture: the window's size × <paramref name="scale"/> (made or remade to fit).</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(screenWidth * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(screenHeight * scale));
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends the picture and draws its part <paramref name="source"/> (picture pixels, top-left origin) into
    /// <paramref name="rect"/> (screen pixels) through the filter.
    /// </summary>
    public void End(ColorFilterEffect effect, Engine.Rendering.Rect source, Engine.Rendering.Rect rect)
    {
        Raylib.EndTextureMode();
        var h = _target.Texture.Height;
        var count = FillPalette(effect);
        var tint = effect.Tint;
        Raylib.SetShaderValue(_shader, _modeLoc, (int)effect.Mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(_shader, _paletteLoc, _palette, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValue(_shader, _countLoc, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _tintLoc, new Vector3(tint.R, tint.G, tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _strengthLoc, effect.Strength, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        // The picture's rows run bottom-up; a negative source height flips it upright.
        var from = new Rectangle(source.X, h - source.Y - source.Height, source.Width, -source.Height);
        Raylib.DrawTexturePro(_target.Texture, from, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        Raylib.UnloadShader(_shader);
    }

    private int FillPalette(ColorFilterEffect effect)
    {
        var palette = effect.ThermalPalette;
        if (palette.Count <= MaxPalette)
        {
            for (var i = 0; i < palette.Count; i++) _palette[i] = new Vector3(palette[i].R, palette[i].G, palette[i].B);
            return palette.Count;
        }

        // A longer palette is resampled evenly.
        for (var i = 0; i < MaxPalette; i++)
        {
            var c = effect.ThermalColor(i / (float)(MaxPalette - 1));
            _palette[i] = new Vector3(c.R, c.G, c.B);
        }

        return MaxPalette;
    }
}

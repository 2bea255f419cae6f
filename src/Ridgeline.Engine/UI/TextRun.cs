using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A stretch of <see cref="UiText.DisplayText"/> in one style. <see cref="FontSize"/> 0 means the text's own size;
/// a null <see cref="Color"/> the text's own colour.
/// </summary>
public readonly record struct TextRun(int Start, int Length, float FontSize, Color? Color, bool Bold, bool Italic);

/// <summary>
/// A piece of laid-out text: one run on one line, <see cref="Length"/> characters of <see cref="UiText.DisplayText"/>
/// from <see cref="Start"/>, its top-left corner at <see cref="Position"/> in canvas units.
/// </summary>
public readonly record struct TextPiece(int Start, int Length, System.Numerics.Vector2 Position, float FontSize, Color Color, bool Bold, bool Italic);

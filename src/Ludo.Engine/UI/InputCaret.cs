using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// The blinking bar an input field shows after its text while focused. It lives on a child node of the
/// field's text label, so it draws above the text.
/// </summary>
public sealed class InputCaret : Graphic
{
    public const float DefaultWidth = 3f;

    public InputCaret() => RaycastTarget = false;

    public InputField? Field { get; internal set; }

    public float Width { get; set; } = DefaultWidth;

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var field = Field;
        var label = field?.TextLabel;
        if (field == null || label == null || !field.CaretVisible) return;
        var color = DrawColor(label.Color * Color, alpha);
        if (color.A <= 0 || label.LineCount == 0) return;
        var box = label.GetLineBox(label.LineCount - 1);
        // The end of reversed right-to-left text is the left end of its last line.
        var x = label.RightToLeft ? box.XMin - Width : box.XMax;
        // Line boxes are in the label's space; this node sits inside the label, unscaled, at this offset.
        var origin = Transform.LocalPosition;
        list.Rectangle(world, new Rect(x - origin.X, box.Y - origin.Y, Width, box.Height), color);
    }
}

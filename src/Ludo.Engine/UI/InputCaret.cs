using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// The blinking bar an input field shows at its caret while focused, and the band behind its selected text.
/// It lives on a child node of the field's text label, so it draws above the text.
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
        if (field == null || label == null || !field.IsFocused) return;
        if (!field.GetCaretGeometry(out var box, out var caretX, out var fromX, out var toX)) return;
        // Line boxes are in the label's space; this node sits inside the label, unscaled, at this offset.
        var origin = Transform.LocalPosition;
        if (toX > fromX)
        {
            var band = DrawColor(field.SelectionColor * Color, alpha);
            if (band.A > 0) list.Rectangle(world, new Rect(fromX - origin.X, box.Y - origin.Y, toX - fromX, box.Height), band);
        }
        if (!field.CaretVisible) return;
        var color = DrawColor(label.Color * Color, alpha);
        if (color.A <= 0) return;
        // The bar stands just before the caret's place, so at the end of left-to-right text it hugs the last letter.
        var x = caretX <= box.XMin ? box.XMin - Width : caretX >= box.XMax ? box.XMax : caretX - Width / 2;
        list.Rectangle(world, new Rect(x - origin.X, box.Y - origin.Y, Width, box.Height), color);
    }
}

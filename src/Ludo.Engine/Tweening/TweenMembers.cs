namespace Ludo.Engine.Tweening;

/// <summary>
/// The member names the shortcuts give their tweens (see <see cref="TweenSettingsExtensions.SetTarget{T}"/>).
/// World, local and anchored moves write the same position, so they share a member; one axis is a member of its
/// own, so an X and a Y tween run side by side. A fade and a colour tween both write the colour.
/// </summary>
public static class TweenMembers
{
    public const string Position = "Position";
    public const string PositionX = "Position.X";
    public const string PositionY = "Position.Y";
    public const string Rotation = "Rotation";
    public const string Scale = "Scale";
    public const string ScaleX = "Scale.X";
    public const string ScaleY = "Scale.Y";
    public const string Size = "Size";
    public const string SizeX = "Size.X";
    public const string SizeY = "Size.Y";
    public const string Color = "Color";
    public const string FillAmount = "FillAmount";
    public const string ScrollX = "Scroll.X";
    public const string ScrollY = "Scroll.Y";
    public const string Volume = "Volume";
}

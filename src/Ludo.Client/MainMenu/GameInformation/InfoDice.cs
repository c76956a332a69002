using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>How the rules pages set up a loaded dice model.</summary>
public static class InfoDice
{
    public const string DiceName = "Dice";

    public static void Place(Node model, Vector3 localPosition, float scale)
    {
        model.Transform.LocalEulerAngles = Vector3.Zero;
        model.Transform.LocalPosition = localPosition;
        model.Transform.LocalScale = new Vector3(scale);
        model.Name = DiceName;
    }
}

using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The shop's dice model animation: a set of named triggers, of which "Preview" tumbles the model once round a
/// tilted axis and settles it back in its resting pose.
/// </summary>
public sealed class DicePreviewAnimator : Component
{
    public const string PreviewTrigger = "Preview";
    public const float PreviewSeconds = 1.1f;

    /// <summary>The trigger names this animator has (editor data).</summary>
    public List<string> triggers = [PreviewTrigger];

    /// <summary>The model's cube; the one on this node when not set.</summary>
    public CubeGraphic? cube;

    /// <summary>The tumble's axis in cube space.</summary>
    public Vector3 tumbleAxis = Vector3.Normalize(new Vector3(1f, 1.4f, 0.3f));

    private Tween? _playing;

    /// <summary>A stable hash of a trigger name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash ^= ch;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    public bool HasTrigger(int hash)
    {
        foreach (var name in triggers)
            if (name != null && StringToHash(name) == hash) return true;
        return false;
    }

    /// <summary>Fires a trigger; only "Preview" moves anything.</summary>
    public void SetTrigger(int hash)
    {
        if (hash != StringToHash(PreviewTrigger)) return;
        var target = cube ?? GetComponent<CubeGraphic>();
        if (target == null)
        {
            Log.Warning($"{this}: no dice cube to animate");
            return;
        }
        _playing?.Kill(complete: true);
        var rest = target.Orientation;
        var axis = tumbleAxis.LengthSquared() > 1e-6f ? Vector3.Normalize(tumbleAxis) : Vector3.UnitY;
        _playing = Tween.To(() => 0f, p => target.Orientation = Quaternion.CreateFromAxisAngle(axis, p * MathF.Tau) * rest, 1f, PreviewSeconds)
            .SetEase(Ease.OutBack)
            .SetLink(Node)
            .OnKill(() => _playing = null);
    }
}

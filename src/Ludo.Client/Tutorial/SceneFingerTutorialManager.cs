using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The pointing fingers that lead a new player to the first league match, shown until the player has seen the
/// start of one. For now it keeps which fingers are shown and whether the map carousel may be swiped.
/// </summary>
public sealed class SceneFingerTutorialManager : Component
{
    public bool IsMahalatFingerShown { get; private set; }
    public bool IsBattleTabFingerShown { get; private set; }
    public bool IsConfirmStartFingerShown { get; private set; }
    public bool IsFingerLockPanelShown { get; private set; }
    public bool CanSwipeMapCarousel { get; private set; } = true;

    private static bool HasSeenStartMahalatGame => UserData.userData?.TutorialData?.IsUserSeeStartMahalatGame ?? false;

    public void SetSceneTutorialFingers()
    {
        if (HasSeenStartMahalatGame) return;
        IsMahalatFingerShown = false;
        IsBattleTabFingerShown = false;
        IsConfirmStartFingerShown = false;
        IsFingerLockPanelShown = false;
    }

    public void SetMahalatFingerObj()
    {
        var due = !HasSeenStartMahalatGame;
        IsMahalatFingerShown = due;
        CanSwipeMapCarousel = !due;
    }

    public void DeactiveMahalatFingerObj()
    {
        IsMahalatFingerShown = false;
        CanSwipeMapCarousel = true;
    }

    public void SetConfirmStartLudoGameFingerObj() => IsConfirmStartFingerShown = !HasSeenStartMahalatGame;

    public bool IsEventTabFingerShown { get; private set; }

    /// <summary>The finger over the Battle tab, while the first league match is still to come.</summary>
    public void SetBattlePanelBottomFingerObjFingerObj() => IsBattleTabFingerShown = !HasSeenStartMahalatGame;

    public void DeactiveBattlePanelBottomFingerObjFingerObj() => IsBattleTabFingerShown = false;

    /// <summary>The finger over the Event tab, for the Event-tab tutorial.</summary>
    public void ActiveEventPanelBottomFingerObjFingerObj() => IsEventTabFingerShown = true;

    public void DeactiveEventPanelBottomFingerObjFingerObj() => IsEventTabFingerShown = false;
}

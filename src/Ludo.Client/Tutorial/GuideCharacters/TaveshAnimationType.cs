namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>The boy's idles; each plays the animation of its name ("IDLE_MOBILE" for the first).</summary>
public enum TaveshAnimationType
{
    IDLE_MOBILE = 0,
    IDLE_2 = 1,
    IDLE_3 = 2,
    IDLE_4 = 3,
    IDLE_4_2 = 4,
    IDLE_5 = 5,
    IDLE_6 = 6,
    IDLE_6_2 = 7,
}

namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>The grandfather's idles; each plays the animation of its name.</summary>
public enum GrandFatherAnimationType
{
    IDLE_1 = 0,
    IDLE_2 = 1,
    IDLE_3 = 2,
    IDLE_4 = 3,
    IDLE_5 = 4,
    IDLE_6 = 5,
    IDLE_7 = 6,
    IDLE_8 = 7,
}

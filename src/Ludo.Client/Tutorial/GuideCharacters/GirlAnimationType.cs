namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>The girl's idles; each plays the animation of its name.</summary>
public enum GirlAnimationType
{
    IDLE_1 = 0,
    IDLE_2 = 1,
    IDLE_3 = 2,
    IDLE_4 = 3,
}

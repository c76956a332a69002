/*
 * Holds one row of the task look table, with properties that read and write the public fields, so
 * a change through either is seen through both. SoloChallengeTaskData.Row picks the first row
 * whose soloTaskType matches, and the road panel takes icon and iconSize from the row it gets.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The look of one task type: its icon and sizes, and the sprites of the active button, its bar and its timer.</summary>
public sealed class SoloChallengeTaskItemData
{
    public Sprite? icon;
    public SoloTaskType soloTaskType;
    public Vector2 iconSize;
    public Vector2 iconSizeForClaim;
    /// <summary>
    /// The road panel does not read this; its description comes from SoloChallengeTexts.TaskLine.
    /// </summary>
    public string taskDesciption = "";
    public Sprite? mainMenuBtnSprite;
    public Sprite? barSprite;
    public Sprite? timerSprite;

    public Sprite? Icon { get => icon; set => icon = value; }
    public SoloTaskType SoloTaskType { get => soloTaskType; set => soloTaskType = value; }
    public Vector2 IconSize { get => iconSize; set => iconSize = value; }
    public Vector2 IconSizeForClaim { get => iconSizeForClaim; set => iconSizeForClaim = value; }
    public string TaskDesciption { get => taskDesciption; set => taskDesciption = value; }
    public Sprite? MainMenuBtnSprite { get => mainMenuBtnSprite; set => mainMenuBtnSprite = value; }
    public Sprite? BarSprite { get => barSprite; set => barSprite = value; }
    public Sprite? TimerSprite { get => timerSprite; set => timerSprite = value; }
}

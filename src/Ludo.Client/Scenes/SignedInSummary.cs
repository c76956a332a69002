/*
 * Copies the signed-in user's name, coins, gems and level into the labels once, on Start, so later
 * changes to the record are not shown by this code. Without a user it logs a warning and leaves
 * the labels untouched, and unassigned labels are skipped.
 */
using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes;

/// <summary>Fills the game scene's welcome card from the signed-in user's record.</summary>
public sealed class SignedInSummary : Component
{
    public Label? nameText;
    public Label? coinText;
    public Label? gemText;
    public Label? levelText;

    protected override void Start()
    {
        var user = UserData.userData;
        if (user == null)
        {
            Log.Warning("game scene opened without a signed-in user");
            return;
        }
        if (nameText != null) nameText.Text = FaConvertor.faConvert(user.UserName ?? "");
        if (coinText != null) coinText.Text = FaConvertor.faConvert("سکه " + user.Coin.ToString(CultureInfo.InvariantCulture));
        if (gemText != null) gemText.Text = FaConvertor.faConvert("الماس " + user.Gem.ToString(CultureInfo.InvariantCulture));
        // A user without an experience record is shown at level 1.
        if (levelText != null) levelText.Text = FaConvertor.faConvert("سطح " + (user.Experience?.Level ?? 1).ToString(CultureInfo.InvariantCulture));
    }
}

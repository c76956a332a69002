using Ludo.Protocol.Customize;
using Ludo.Protocol.User;
using Ludo.Server.Data;

namespace Ludo.Server.Customize;

/// <summary>
/// The server's word on cosmetics: what a player may buy and at what price, and what they may put on. Each rule works
/// on one user record in place, so the caller runs it inside the record's write and nothing is charged by a refusal.
/// Entries are found by their <see cref="CustomizeDto.Id"/>, never by their place in the list.
/// </summary>
public sealed class CustomizeRules
{
    private readonly ServerCatalogue _catalogue;

    public CustomizeRules(ServerCatalogue catalogue) => _catalogue = catalogue;

    public CustomizeOutcome Buy(UserDto user, CustomizeType type, int id)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (!Enum.IsDefined(type)) return CustomizeOutcome.UnknownKind;
        var item = Find(type, id);
        if (item == null) return CustomizeOutcome.UnknownItem;
        if (UserCustomizeLook.Owns(user, type, id)) return CustomizeOutcome.AlreadyOwned;
        if (item.IsNonBuyable || item.AcquisitionSource != CustomizeAcquisitionSource.Standard) return CustomizeOutcome.NotForSale;
        if ((user.Experience?.Level ?? 1) < item.Level) return CustomizeOutcome.LevelTooLow;

        var price = CustomizePrice.Amount(item);
        if (CustomizePrice.IsPaidInGems(item))
        {
            if (user.Gem < price) return CustomizeOutcome.NotEnoughGem;
            user.Gem -= price;
        }
        else
        {
            if (user.Coin < price) return CustomizeOutcome.NotEnoughCoin;
            user.Coin -= price;
        }
        UserCustomizeLook.OwnedOf(user, type).Add(new UserCustomizeDto(id, type));
        UserCustomizeLook.Wear(user, type, id);
        return CustomizeOutcome.Done;
    }

    public CustomizeOutcome Select(UserDto user, CustomizeType type, int id)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (!Enum.IsDefined(type)) return CustomizeOutcome.UnknownKind;
        if (Find(type, id) == null) return CustomizeOutcome.UnknownItem;
        if (!UserCustomizeLook.Owns(user, type, id)) return CustomizeOutcome.NotOwned;
        UserCustomizeLook.Wear(user, type, id);
        return CustomizeOutcome.Done;
    }

    private CustomizeDto? Find(CustomizeType type, int id) => _catalogue.CustomizeOf(type).FirstOrDefault(i => i != null && i.Id == id);
}

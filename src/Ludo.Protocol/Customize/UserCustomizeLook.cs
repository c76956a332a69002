using Ludo.Protocol.User;

namespace Ludo.Protocol.Customize;

/// <summary>A user record's cosmetics of one kind: the owned list and the worn id, read and written the same way on both sides.</summary>
public static class UserCustomizeLook
{
    /// <summary>The kind's owned list, made when the record has none.</summary>
    public static List<UserCustomizeDto> OwnedOf(UserDto user, CustomizeType kind)
    {
        ArgumentNullException.ThrowIfNull(user);
        return kind switch
        {
            CustomizeType.DICE => user.CustomizeDiceUnlockUserCanUse ??= [],
            CustomizeType.FRAME => user.CustomizeFrameUnlockUserCanUse ??= [],
            CustomizeType.EMBLEM => user.CustomizeEmblemUnlockUserCanUse ??= [],
            _ => user.CustomizeAvatarUnlockUserCanUse ??= [],
        };
    }

    public static bool Owns(UserDto user, CustomizeType kind, int id) => OwnedOf(user, kind).Any(o => o != null && o.Id == id);

    public static int WornOf(UserDto user, CustomizeType kind)
    {
        ArgumentNullException.ThrowIfNull(user);
        return kind switch
        {
            CustomizeType.DICE => user.UserDiceId,
            CustomizeType.FRAME => user.UserFrameId,
            CustomizeType.EMBLEM => user.UserEmblemId,
            _ => user.UserAvatarId,
        };
    }

    public static void Wear(UserDto user, CustomizeType kind, int id)
    {
        ArgumentNullException.ThrowIfNull(user);
        switch (kind)
        {
            case CustomizeType.DICE: user.UserDiceId = id; break;
            case CustomizeType.FRAME: user.UserFrameId = id; break;
            case CustomizeType.EMBLEM: user.UserEmblemId = id; break;
            default: user.UserAvatarId = id; break;
        }
    }
}

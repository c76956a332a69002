using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.SupportChat;

namespace Ludo.Client.SupportChat;

/// <summary>
/// Signs the player's chat account in when the menu starts: registration with the player's social id and game access
/// token, and a login with the same when the homeserver says the account exists already.
/// </summary>
public sealed class SupportController : Component
{
    public const string UserInUseText = "User ID already taken.";

    public SupportApiController? api;

    public bool IsConnectToMatrix() => api is { AccessToken.Length: > 0 };

    public void RegisterUser()
    {
        var user = UserData.userData;
        if (api == null || user == null) return;
        var username = "User" + user.SocialId.ToString(CultureInfo.InvariantCulture);
        var password = user.JwtToken ?? "";
        api.Register(username, password, (_, status, text) =>
        {
            if (status == 200)
            {
                api.AccessToken = Read<MatrixRegisterModel>(text)?.access_token ?? "";
                return;
            }
            if (status == 400 && Read<MatrixRegisterErrorResponse>(text)?.error == UserInUseText)
            {
                api.Login(username, password, (success, loginStatus, loginText) =>
                {
                    if (success && loginStatus == 200) api.AccessToken = Read<MatrixLoginModel>(loginText)?.access_token ?? "";
                    else Log.Error(loginText);
                });
            }
        });
    }

    internal static T? Read<T>(string text) where T : class
    {
        try
        {
            return WireJson.Deserialize<T>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}

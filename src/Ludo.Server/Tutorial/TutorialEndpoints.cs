using Ludo.Protocol.Tutorial;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tutorial;

/// <summary>
/// The three tutorial saves: the tutorial match, the group-game tutorial and the welcome-event tutorial. Each turns
/// its flag of the stored tutorial record on and answers that record; a save sent again changes nothing, so the
/// client's retries and its re-send at the next start are harmless.
/// </summary>
public static class TutorialEndpoints
{
    public const string LudoGamePathField = "saveFinishedLudoGameTutorialUrl";
    public const string GroupGamePathField = "saveFinishedGroupGameTutorialUrl";
    public const string WelcomeEventPathField = "finishWelcomEventTutorial";

    public static void MapTutorialEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths[LudoGamePathField], (HttpContext context, UserStore users) => Save(context, users, t => t.IsLudoGameTutorialFinished = true));
        group.MapPost(paths[GroupGamePathField], (HttpContext context, UserStore users) => Save(context, users, t => t.IsGroupGameTutorialFinished = true));
        group.MapPost(paths[WelcomeEventPathField], (HttpContext context, UserStore users) => Save(context, users, t => t.IsWelcomEventTutorialFinished = true));
    }

    private static async Task<Results<JsonHttpResult<TutorialModel>, ProblemHttpResult>> Save(HttpContext context, UserStore users, Action<TutorialModel> mark)
    {
        TutorialModel? saved = null;
        var user = await users.UpdateAsync(AuthenticatedUser.From(context).UserId, u =>
        {
            mark(u.TutorialData ??= new TutorialModel());
            saved = u.TutorialData;
        });
        return user == null || saved == null
            ? WireResults.Problem(StatusCodes.Status404NotFound, "No such account.")
            : WireResults.Ok(saved);
    }
}

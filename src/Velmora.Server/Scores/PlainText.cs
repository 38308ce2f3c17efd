using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Velmora.Server.Scores;

/// <summary>Every answer of the score routes is plain UTF-8 text, as the game reads it.</summary>
public static class PlainText
{
    public const string ContentType = "text/plain; charset=utf-8";

    public static ContentHttpResult Of(string text, int status = StatusCodes.Status200OK) =>
        TypedResults.Text(text, ContentType, Encoding.UTF8, status);
}

namespace Velmora.Server.Scores;

/// <summary>
/// Gives every answer the framework makes without a body (an unknown route, a wrong method) a short text, and
/// logs it as a refusal like the ones the routes make.
/// </summary>
public static class StatusText
{
    public static IApplicationBuilder UseStatusText(this IApplicationBuilder app) =>
        app.UseStatusCodePages(async context =>
        {
            HttpContext http = context.HttpContext;
            int status = http.Response.StatusCode;
            string reason = status switch
            {
                StatusCodes.Status404NotFound => "Unknown route",
                StatusCodes.Status405MethodNotAllowed => "Method not allowed",
                _ => "Refused",
            };
            ILogger log = http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(ScoreLog.Category);
            ScoreLog.Refused(log, http.Request.Path, http.Connection.RemoteIpAddress?.ToString() ?? "unknown", status, reason);
            http.Response.ContentType = PlainText.ContentType;
            await http.Response.WriteAsync(reason);
        });
}

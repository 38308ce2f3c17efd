var builder = WebApplication.CreateBuilder(args);
var app = builder.Build();

// Liveness probe; the score board and race hub mount beside it.
app.MapGet("/health", () => "OK");

app.Run();

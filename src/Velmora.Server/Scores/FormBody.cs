using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace Velmora.Server.Scores;

/// <summary>Reads a form body within the size cap, or says why not.</summary>
public static class FormBody
{
    public static async Task<(IFormCollection? Form, Refusal Refusal)> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancel)
    {
        if (!request.HasFormContentType)
            return (null, new Refusal(StatusCodes.Status415UnsupportedMediaType, "Expected a form (application/x-www-form-urlencoded)"));
        if (request.ContentLength > maxBytes)
            return (null, new Refusal(StatusCodes.Status413PayloadTooLarge, $"Body over {maxBytes} bytes"));
        IHttpMaxRequestBodySizeFeature? size = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (size != null && !size.IsReadOnly)
            size.MaxRequestBodySize = maxBytes;
        FormOptions limits = new()
        {
            ValueCountLimit = 32,
            KeyLengthLimit = 64,
            ValueLengthLimit = maxBytes,
            BufferBodyLengthLimit = maxBytes,
            MultipartBodyLengthLimit = maxBytes,
        };
        try
        {
            IFormCollection form = await request.ReadFormAsync(limits, cancel);
            return (form, default);
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, new Refusal(StatusCodes.Status413PayloadTooLarge, $"Body over {maxBytes} bytes"));
        }
        catch (BadHttpRequestException ex)
        {
            return (null, Refusal.Bad("Unreadable body: " + ex.Message));
        }
        catch (InvalidDataException ex)
        {
            return (null, Refusal.Bad("Unreadable form: " + ex.Message));
        }
    }

    /// <summary>The single value of a field; null when it is missing or repeated.</summary>
    public static string? One(IFormCollection form, string field)
    {
        StringValues values = form[field];
        return values.Count == 1 ? values[0] : null;
    }
}

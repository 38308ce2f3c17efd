/*
 * Buffers a request body in its pipe until it is complete, then hands the bytes to
 * FormFields.Parse in one piece. A null Form means the Refusal says why; otherwise the Refusal is
 * default. The cap is applied to the declared length, to the server's own limit and to the bytes
 * that arrive.
 */
using System.Buffers;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Http.Features;

namespace Velmora.Server.Scores;

/// <summary>Reads a form body within the size cap, or says why not.</summary>
public static class FormBody
{
    public static async Task<(FormFields? Form, Refusal Refusal)> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancel)
    {
        if (!request.HasFormContentType)
            return (null, new Refusal(StatusCodes.Status415UnsupportedMediaType, "Expected a form (application/x-www-form-urlencoded)"));
        // A body sent without a declared length gives null here, which compares false, so the loop
        // below has to count it.
        if (request.ContentLength > maxBytes)
            return (null, TooBig(maxBytes));
        IHttpMaxRequestBodySizeFeature? size = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The limit can't be set once reading of the body has begun; the feature is then read-only
        // and setting it would throw.
        if (size != null && !size.IsReadOnly)
            size.MaxRequestBodySize = maxBytes;
        PipeReader body = request.BodyReader;
        try
        {
            while (true)
            {
                ReadResult read = await body.ReadAsync(cancel);
                ReadOnlySequence<byte> bytes = read.Buffer;
                if (bytes.Length > maxBytes)
                {
                    body.AdvanceTo(bytes.End);
                    return (null, TooBig(maxBytes));
                }
                if (read.IsCompleted || read.IsCanceled)
                {
                    // Parsing comes before AdvanceTo, which gives the buffer's memory back to the
                    // pipe.
                    FormFields? form = Parse(bytes, out string reason);
                    body.AdvanceTo(bytes.End);
                    return form != null ? (form, default) : (null, Refusal.Bad(reason));
                }
                // Nothing consumed, everything examined: the next read waits for more and returns
                // the whole body so far. With a cap of 4096, 3000 bytes and then 1500 show up as
                // 4500 and are refused.
                body.AdvanceTo(bytes.Start, bytes.End);
            }
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooBig(maxBytes));
        }
        catch (BadHttpRequestException ex)
        {
            return (null, Refusal.Bad("Unreadable body: " + ex.Message));
        }
    }

    private static Refusal TooBig(int maxBytes) => new(StatusCodes.Status413PayloadTooLarge, $"Body over {maxBytes} bytes");

    private static FormFields? Parse(ReadOnlySequence<byte> bytes, out string reason)
    {
        if (bytes.IsSingleSegment)
            return FormFields.Parse(bytes.FirstSpan, out reason);
        // A rented array may be longer than asked for, hence the slice below.
        byte[] whole = ArrayPool<byte>.Shared.Rent((int)bytes.Length);
        try
        {
            bytes.CopyTo(whole);
            return FormFields.Parse(whole.AsSpan(0, (int)bytes.Length), out reason);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(whole);
        }
    }
}

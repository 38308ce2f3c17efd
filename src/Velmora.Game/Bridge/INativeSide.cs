namespace Velmora.Game;

/// <summary>
/// The platform's native side as the bridge reaches it. Every call gets an answer where one is expected: a
/// rewarded video through <see cref="ClientIdeSystem.AnswerVideo"/> with its request's id, a channel request
/// through <see cref="ClientIdeSystem.AnswerChannel"/>.
/// </summary>
public interface INativeSide
{
    /// <summary>A method of the native side called by name with one text (adverts, alerts, quit, privacy, channel).</summary>
    void Call(string method, string parameter);

    /// <summary>Shows a rewarded video for <paramref name="request"/>; answers it once, in a later frame.</summary>
    void ShowVideo(VideoRequest request);
}

using System.Threading;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>The day's mission or challenge request: one form field, the same time-out and answer rules as the score requests.</summary>
public static class DailyRequest
{
    public static WebRequest? Start(ref string link, string table)
    {
        string address = Volatile.Read(ref link);
        if (address.Length == 0)
            return null;
        WebForm form = new WebForm().AddField(ScoreProtocol.Fields.Table, table);
        return WebRequest.Post(address, form, ScoreRequests.timeoutSeconds, DailyProtocol.MaxRecordLength * 4);
    }
}

using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The one call path to the native side: a method of the current activity called by name with one text.</summary>
public static partial class ClientIdeSystem
{
    /// <summary>The native side; the desktop host supplies one. Without it calls are only logged.</summary>
    public static Action<string, string>? nativeSide;

    public static void Control(string name, string parameter = "", bool test = false)
    {
        string method = test ? "Test" + name : name;
        if (nativeSide != null)
            nativeSide(method, parameter);
        else
            Log.Info($"native call {method}({parameter})");
    }
}

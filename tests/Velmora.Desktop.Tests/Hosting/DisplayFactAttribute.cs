using System;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>A test that needs a real display (CI runs the suite under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set: run the tests under xvfb-run to include the window tests.";
    }
}

using CsCheck;
using Xunit;

namespace Velmora.Engine.Tests.Storage;

public sealed class PrefsFuzzTests
{
    // The soak command of the benchmarks runs the same check over many more cases.
    [Fact]
    public void NoGeneratedSaveFileEscapesOrIsLost()
    {
        using TempFolder tmp = new();
        HostileSaveFiles.Any.Sample(bytes => HostileSaveFiles.Check(tmp.path, bytes), iter: 3000);
    }
}

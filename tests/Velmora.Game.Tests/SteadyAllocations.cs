using System;

namespace Velmora.Game.Tests;

/// <summary>
/// Bytes the test thread allocates while frames run. A collection started meanwhile by another thread (a store's
/// writer, an HTTP transfer) can make the thread's counter jump by the unused part of its allocation buffer, so
/// the window starts right after a collection, and a window that a collection crossed is run once more.
/// </summary>
internal static class SteadyAllocations
{
    public static long Measure(Action frames)
    {
        long bytes = 0;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || GC.CollectionCount(0) == collections)
                return bytes;
        }
        return bytes;
    }
}

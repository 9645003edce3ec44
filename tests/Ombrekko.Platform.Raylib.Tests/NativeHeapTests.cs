using System.Runtime.InteropServices;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>Large blocks of the C heap are mapped on their own, so freeing one hands its pages back at once.</summary>
public sealed unsafe partial class NativeHeapTests
{
    [Fact]
    public void A_large_block_is_mapped_on_its_own_even_after_a_larger_one_was_freed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Freeing a mapped block this size would raise the C library's own threshold past the block below.
        NativeMemory.Free(NativeMemory.Alloc(8 << 20));
        NativeHeap.ReturnLargeBlocksAtOnce();
        nuint mappedBefore = mallinfo2().MappedBlocks;
        void* block = NativeMemory.Alloc(1 << 20);
        try
        {
            Assert.Equal(mappedBefore + 1, mallinfo2().MappedBlocks);
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, MappedBytes, Unused, FreeSmallBytes, Used, Free, Releasable;
    }

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();
}

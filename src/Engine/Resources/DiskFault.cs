namespace Engine.Resources;

/// <summary>The test seam of the disk: the fault a step meets on a file or folder (given whole), thrown as the disk
/// would throw it; none lets the step run.</summary>
internal static class DiskFault
{
    public static void Meet(Func<DataStep, string, Exception?>? inject, DataStep step, string full)
    {
        if (inject?.Invoke(step, full) is { } fault)
        {
            throw fault;
        }
    }
}

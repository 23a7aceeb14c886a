namespace Pikerise.Engine.Tests.Storage;

/// <summary>
/// A real file that takes only its first <c>bytesBeforeFailure</c> bytes and then fails, as a
/// full disk would, leaving that part written.
/// </summary>
internal sealed class FailingFileStream(string path, int bytesBeforeFailure)
    : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None)
{
    private int budget = bytesBeforeFailure;

    // A derived file stream sends span writes through this overload too.
    public override void Write(byte[] buffer, int offset, int count)
    {
        var taken = Math.Min(budget, count);
        base.Write(buffer, offset, taken);
        budget -= taken;
        if (taken < count)
        {
            Flush();
            throw new IOException("No space left on the device.");
        }
    }
}

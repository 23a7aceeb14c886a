namespace Pikerise.Engine.Tests.Storage;

/// <summary>
/// A stream that is not a file stream: it passes the first <c>bytesBeforeFailure</c> bytes it
/// is given to a real file, then fails as a full disk or a lost device would.
/// </summary>
internal sealed class FailingStream(FileStream inner, int bytesBeforeFailure) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        inner.Write(buffer[..Math.Min(bytesBeforeFailure, buffer.Length)]);
        inner.Flush();
        throw new IOException("No space left on device");
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}

using Pikerise.Engine.Input;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Replays;

/// <summary>Sees, and may replace, the inputs the host gave a frame before the frame reads any of them.</summary>
public interface IInputTap
{
    /// <summary>Called as frame <paramref name="frame"/> begins, with the pointer inputs queued for it and its pressed keys.</summary>
    void OnFrame(long frame, EventSystem pointer, KeyPresses keys);
}

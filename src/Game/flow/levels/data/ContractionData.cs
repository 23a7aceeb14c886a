using System.Numerics;

namespace OrvikGames.Levels;

/// <summary>A curve's end point and two tangents in a resting and a contracted pose.</summary>
public struct ContractionData
{
    private Vector3 defaultPosition;
    private Vector3 contractedPosition;
    private Vector3 reverseContractedPosition;
    private Vector3 tangent1Default;
    private Vector3 tangent1Contracted;
    private Vector3 tangent2Default;
    private Vector3 tangent2Contracted;

    public readonly Vector3 DefaultPosition => defaultPosition;

    public readonly Vector3 ContractedPosition => contractedPosition;

    public readonly Vector3 ReverseContractedPosition => reverseContractedPosition;

    public readonly Vector3 Tangent1Default => tangent1Default;

    public readonly Vector3 Tangent1Contracted => tangent1Contracted;

    public readonly Vector3 Tangent2Default => tangent2Default;

    public readonly Vector3 Tangent2Contracted => tangent2Contracted;

    /// <summary>Stores the three resting vectors; the contracted ones stay as they are.</summary>
    public void SetDefaultPositions(Vector3 defaultPosition, Vector3 tangent1Default, Vector3 tangent2Default)
    {
        this.defaultPosition = defaultPosition;
        this.tangent1Default = tangent1Default;
        this.tangent2Default = tangent2Default;
    }

    /// <summary>Stores the four contracted vectors; the resting ones stay as they are.</summary>
    public void SetContractedPositions(Vector3 contractedPosition, Vector3 reverseContractedPosition, Vector3 tangent1Contracted, Vector3 tangent2Contracted)
    {
        this.contractedPosition = contractedPosition;
        this.reverseContractedPosition = reverseContractedPosition;
        this.tangent1Contracted = tangent1Contracted;
        this.tangent2Contracted = tangent2Contracted;
    }
}

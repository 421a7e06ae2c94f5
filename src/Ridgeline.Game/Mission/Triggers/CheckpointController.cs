using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>
/// Leads through <see cref="CheckpointsList"/> in order: only the current checkpoint is active
/// and listened to, the arrow points at it, and after the last one the arrow goes away.
/// </summary>
public sealed class CheckpointController : Behaviour
{
    public List<Checkpoint> CheckpointsList = new();
    public LookAtTargetController Arrow = null!;
    public Checkpoint? CurrentCheckpoint;
    public int CheckpointId;

    protected override void Start()
    {
        foreach (var checkpoint in CheckpointsList)
            checkpoint.gameObject.SetActive(false);
        CheckpointId = 0;
        if (CheckpointsList.Count > 0)
            SetCurrentCheckpoint(CheckpointsList[0]);
    }

    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (CurrentCheckpoint != null)
        {
            CurrentCheckpoint.gameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= CheckpointActivated;
        }
        CurrentCheckpoint = checkpoint;
        checkpoint.CheckpointActivated += CheckpointActivated;
        Arrow.Target = checkpoint.transform;
        checkpoint.gameObject.SetActive(true);
    }

    public void CheckpointActivated()
    {
        CheckpointId += 1;
        if (CheckpointId < CheckpointsList.Count)
        {
            SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
            return;
        }
        CurrentCheckpoint!.gameObject.SetActive(false);
        CurrentCheckpoint.CheckpointActivated -= CheckpointActivated;
        Arrow.gameObject.SetActive(false);
    }
}

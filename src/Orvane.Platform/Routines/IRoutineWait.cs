namespace Orvane.Platform;

/// <summary>Anything a routine can wait on: asynchronous operations implement it.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

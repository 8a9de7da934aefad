using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace EducationalGames.Comparing;

/// <summary>A level that holds several tracing objects, traced one after the other in list order.</summary>
public sealed class TracingObjectContainer : Behaviour
{
    public const string PastEndError = "index is bigger than object list";

    public Action? AllTracingObjectsDoneEvent;

    public TracingObject?[] _tracingObjectList = new TracingObject?[3];

    public int _index;

    public bool _isDone;

    public bool IsDone => _isDone;

    /// <summary>
    /// Prepares every object with the pattern. Strokes are sampled where an object stands when it initialises, so
    /// each is initialised at the origin with unit scale and put back afterwards, flat on the tracing plane.
    /// </summary>
    public void Init(TracingObjectPatternSO? pattern)
    {
        if (pattern is null)
        {
            EngineLog.Warning($"{Name} was given no pattern; its objects cannot be traced.", this);
        }

        for (var i = 0; i < _tracingObjectList.Length; i++)
        {
            var tracing = _tracingObjectList[i];
            if (!IsAlive(tracing))
            {
                EngineLog.Warning($"{Name} has no tracing object in slot {i}.", this);
                continue;
            }

            var transform = tracing!.Transform;
            var position = transform.LocalPosition;
            var scale = transform.LocalScale;
            if (IsAlive(tracing.Collider))
            {
                tracing.Collider!.Enabled = false;
            }

            // A zero depth scale would leave the object's matrix without an inverse; depth is kept at 1.
            transform.LocalScale = Vector3.One;
            transform.Position = Vector3.Zero;
            tracing.SetPattern(pattern);
            tracing.Initialize();
            transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
            transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        }

        _index = 0;
        _isDone = false;
    }

    /// <summary>The object being traced; past the last one, none (logged).</summary>
    public TracingObject? GetActiveTracingObject()
    {
        if (_index < 0 || _index >= _tracingObjectList.Length)
        {
            EngineLog.Error(PastEndError, this);
            return null;
        }

        return _tracingObjectList[_index];
    }

    public void OnTracingObjectDone()
    {
        if (_isDone)
        {
            return;
        }

        _index++;
        if (_index >= _tracingObjectList.Length)
        {
            _isDone = true;
            AllTracingObjectsDoneEvent?.Invoke();
        }
    }
}

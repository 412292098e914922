/*
 * Records the lifecycle hooks a behaviour receives as labelled text. Giving several recorders the
 * same Calls list puts their hooks into one sequence, so a test can compare order across objects.
 */
using System.Collections;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Runtime.Tests.Support;

/// <summary>Writes every hook it receives into a shared list as "label:Hook".</summary>
internal sealed class HookRecorder : Behaviour
{
    public List<string> Calls { get; set; } = [];

    public string Label { get; set; } = "";

    public override void Awake() => Calls.Add($"{Label}:Awake");

    public override void OnEnable() => Calls.Add($"{Label}:OnEnable");

    public override void Start() => Calls.Add($"{Label}:Start");

    public override void Update() => Calls.Add($"{Label}:Update");

    public override void LateUpdate() => Calls.Add($"{Label}:LateUpdate");

    public override void OnDisable() => Calls.Add($"{Label}:OnDisable");

    public override void OnDestroy() => Calls.Add($"{Label}:OnDestroy");

    public IEnumerator Timeline(params float[] waits)
    {
        // The waits run one after another, so 1 and 2 ask for three seconds in all, with an entry
        // after each.
        foreach (var w in waits)
        {
            yield return Wait.Seconds(w);
            Calls.Add($"{Label}:t={Time.Now:0.00}");
        }
    }
}

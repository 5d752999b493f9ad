using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Missions;

/// <summary>
/// The city's missions: the getaway car first (its radio call some seconds after the start), then three go-to missions
/// at the city's mission targets, each with its own call, played in turn by a <see cref="MissionList"/> that adds
/// "mission" to the trace.
/// </summary>
public static class CityMissions
{
    /// <summary>Heading of the seated hero: he faces the camera's fixed seated view, whose yaw is -132 degrees.</summary>
    public const float SeatHeading = 48f;

    /// <summary>The go-to missions' targets by name, in play order, with their calls.</summary>
    private static readonly (string Target, RadioCall Call)[] GoTo =
    [
        ("Street1", RadioCalls.Witness), ("Roof1", RadioCalls.Spotter), ("Street2", RadioCalls.Corner),
    ];

    public sealed record Built(MissionList List, SampleMission Chase, ShortMission[] GoTo, MissionHud.Built Hud);

    public static Built Build(Scene scene, CityData city, CarChasing car)
    {
        RadioBank radio = RadioBank.Get();
        scene.Host.Log.Info(radio.Spoken ? $"mission: radio calls spoken by {EspeakSpeech.Program}"
            : $"mission: radio calls are synthesized chatter ({radio.Failure ?? "no speech"})");
        MissionHud.Built hud = MissionHud.Build(scene);
        MinimapCam minimap = scene.FindFirst<MinimapCam>() ?? scene.CreateObject("Minimap Camera").AddComponent<MinimapCam>();
        SceneObject root = scene.CreateObject("Missions");

        SceneObject marker = scene.CreateObject("Car Target", car.Placement);
        marker.Placement.LocalPosition = new Vector3(0f, 2f, 0f);
        SampleMission chase = root.AddComponent(new SampleMission
        {
            car = car.Object, carTarget = marker.Placement, finishMessage = hud.Finish, _mcam = minimap,
            policeVocal = Call(scene, radio[RadioCalls.Chase]), missionName = RadioCalls.Chase.Name,
        });

        var goTo = new List<ShortMission>();
        foreach ((string name, RadioCall call) in GoTo)
        {
            if (city.Targets.FirstOrDefault(t => t.Name == name) is not { Name: not null } spot) continue;
            SceneObject target = scene.CreateObject("Mission Target " + name, spot.Position, Quaternion.Identity);
            SceneObject seat = scene.CreateObject("Seat " + name, spot.Position, Quat.Euler(0f, SeatHeading, 0f));
            goTo.Add(scene.CreateObject("Mission " + name).AddComponent(new ShortMission
            {
                Enabled = false, _cg = hud.Fade, citPos = seat.Placement, target = target.Placement, _minimap = minimap,
                call = Call(scene, radio[call]), missionName = call.Name,
            }));
        }
        MissionList list = root.AddComponent(new MissionList { missions = [chase, .. goTo], finishMessage = hud.Finish });
        TraceFields.Of(scene).Add("mission", list.Describe);
        return new Built(list, chase, goTo.ToArray(), hud);
    }

    private static AudioWithSubtitle Call(Scene scene, RadioRecording recording)
    {
        SceneObject o = scene.CreateObject(recording.Clip.Name);
        AudioSource source = o.AddComponent(new AudioSource { clip = recording.Clip, volume = 0.9f, spatialBlend = 0f });
        return o.AddComponent(new AudioWithSubtitle { clip = source, subtitles = recording.Subtitles });
    }
}

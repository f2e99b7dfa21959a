using System.CommandLine;
using Varnhold.Playtest;

// Before the command line is parsed, which would add to the time that it is the yardstick for.
if (args is [EmptyWindow.Argument])
    return EmptyWindow.Run();

RootCommand playtest = new("Plays Varnhold without a player.");
playtest.Add(ShotsVerb.Create());
playtest.Add(LevelVerb.Create());
playtest.Add(CampaignVerb.Create());
playtest.Add(GunsVerb.Create());
playtest.Add(BenchVerb.Create());
playtest.Add(LaunchVerb.Create());
playtest.Add(TutorialVerb.Create());
playtest.Add(MonkeyVerb.Create());
return playtest.Parse(args).Invoke();

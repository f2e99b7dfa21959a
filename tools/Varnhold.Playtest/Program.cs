using System.CommandLine;
using Varnhold.Playtest;

RootCommand playtest = new("Plays Varnhold without a player.");
playtest.Add(ShotsVerb.Create());
playtest.Add(LevelVerb.Create());
playtest.Add(CampaignVerb.Create());
playtest.Add(GunsVerb.Create());
return playtest.Parse(args).Invoke();

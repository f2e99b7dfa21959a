global using Varnhold.Battle;
global using Varnhold.Engine;
global using Varnhold.Frame;
global using Varnhold.Kit;
global using Varnhold.Meta;
global using Varnhold.Services;
global using Varnhold.Tutorial;

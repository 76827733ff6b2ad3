// The game's rooms, seen from outside the game project.
global using Tolvanmere.Game.Ads;
global using Tolvanmere.Game.Bot;
global using Tolvanmere.Game.Content;
global using Tolvanmere.Game.Hosting;
global using Tolvanmere.Game.Level;
global using Tolvanmere.Game.Progress;
global using Tolvanmere.Game.Services;

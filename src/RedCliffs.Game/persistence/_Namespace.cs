namespace RedCliffs.Game.Persistence;

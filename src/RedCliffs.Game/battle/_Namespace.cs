namespace RedCliffs.Game.Battle;

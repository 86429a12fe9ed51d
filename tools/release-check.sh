#!/usr/bin/env bash
# The Linux release as a player gets it: its archive unpacked into an empty folder, with no .NET installation
# visible (the runtime's folders hidden where this user may mount over them, and a bare environment), plays the
# level-1 script to its win and exits 0.
#   tools/release-check.sh [DIST]    (DIST: where tools/publish.sh wrote the archives, default dist/)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dist=$(cd "${1:-$root/dist}" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

BOWANDHOOK_SCRIPT_OUT="$work/level1.txt" dotnet test "$root/tests/Game.Tests" --filter Level_one_is_won -v q --nologo >/dev/null
mkdir "$work/player"
tar -C "$work/player" -xzf "$dist/BowAndHook-linux-x64.tar.gz"
cp "$work/level1.txt" "$work/player/"

play='cd "$1" && env -i PATH=/usr/bin:/bin HOME="$1" xvfb-run -a -s "-screen 0 1280x720x24" \
  ./BowAndHook-linux-x64/BowAndHook --script level1.txt --seed 7 --level 1 --data-dir ./data --mute >play.log 2>&1'
dotnet=$(dirname "$(readlink -f "$(command -v dotnet)")")
if unshare -m true 2>/dev/null; then
  # A mount namespace of its own, with empty folders over every place .NET lives.
  hidden="$dotnet"
  for d in "$HOME/.dotnet" "$HOME/.nuget"; do [ -d "$d" ] && hidden="$hidden $d"; done
  unshare -m sh -c "for d in $hidden; do mount -t tmpfs none \"\$d\"; done; command -v dotnet >/dev/null && [ -e \"\$(command -v dotnet)\" ] && exit 3; $play" sh "$work/player" \
    || { cat "$work/player/play.log" 2>/dev/null; echo "the release did not play level 1 through (exit $?)" >&2; exit 1; }
  how="with $hidden hidden"
else
  sh -c "$play" sh "$work/player" || { cat "$work/player/play.log"; echo "the release did not play level 1 through" >&2; exit 1; }
  how="in a bare environment (this user cannot hide $dotnet)"
fi
grep -q '"levelMax": 2' "$work/player/data/settings.json" || {
  cat "$work/player/play.log"; echo "level 1 was not won: levelMax is not 2" >&2; exit 1; }
echo "the Linux release played level 1 to its win and exited 0, unpacked into an empty folder $how"

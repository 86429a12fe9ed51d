#!/usr/bin/env bash
# Start-up time and peak memory of the game beside a bare raylib window of the same size, each started afresh
# under its own Xvfb: the median time from the process's start to its first drawn frame, and the median peak
# resident memory, over N runs (default 10). The game runs to the main menu and straight into level 25, both as
# built (what `dotnet run` starts) and as published ahead-of-time compiled (ReadyToRun, what a release ships).
#   bench/startup.sh [N]
set -euo pipefail
runs=${1:-10}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/BareWindow" -v q -nologo >/dev/null
# A stale ahead-of-time image from an earlier publish can survive an incremental one: start it afresh.
rm -rf "$root"/src/*/obj/Release/net10.0/linux-x64
dotnet publish -c Release "$root/src/Desktop" -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
  -o "$work/r2r" -v q -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/BowAndHook"
r2r="$work/r2r/BowAndHook"
bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow"

# run NAME COMMAND...: one start; appends "ms kib" to $work/NAME
run() {
  local name=$1; shift
  local out="$work/$name.$RANDOM"
  xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -v -o "$out.time" "$@" >"$out.out" 2>&1 || {
    echo "$name failed:"; cat "$out.out"; exit 1; }
  local ms kib
  ms=$(grep -o 'first frame drawn [0-9]* ms' "$out.out" | head -1 | grep -o '[0-9]*' || true)
  kib=$(grep 'Maximum resident set size' "$out.time" | grep -o '[0-9]*')
  [ -n "$ms" ] || { echo "$name: no first-frame line"; cat "$out.out"; exit 1; }
  echo "$ms $kib" >>"$work/$name"
}

for i in $(seq "$runs"); do
  run bare "$bare" 1280 720
  d="$work/menu.$i"; run menu "$game" --frames 1 --mute --data-dir "$d"
  d="$work/level.$i"; run level25 "$game" --frames 1 --mute --level 25 --data-dir "$d"
  d="$work/menu-r2r.$i"; run menu-r2r "$r2r" --frames 1 --mute --data-dir "$d"
  d="$work/level-r2r.$i"; run level25-r2r "$r2r" --frames 1 --mute --level 25 --data-dir "$d"
done

median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
printf '%-12s %22s %18s\n' start "first frame (median)" "peak RSS (median)"
for name in bare menu level25 menu-r2r level25-r2r; do
  ms=$(cut -d' ' -f1 "$work/$name" | median)
  mib=$(cut -d' ' -f2 "$work/$name" | median | awk '{printf "%.0f", $1/1024}')
  printf '%-12s %19s ms %14s MiB\n' "$name" "$ms" "$mib"
done

#!/usr/bin/env bash
# Start-up time and peak memory of the game beside a bare raylib window of the same size, each built the same three
# ways (as built, which `dotnet run` starts; ReadyToRun; NativeAOT, what the Linux release ships) and each started
# afresh under its own Xvfb: the median time from the process's start to its first drawn frame, and the median peak
# resident memory, over N runs (default 10). The game runs to the main menu, straight into level 25, and (NativeAOT)
# from the level map into level 1 by a press, timing the level's first frame from the frame of the press.
#   bench/startup.sh [N]
set -euo pipefail
runs=${1:-10}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

q=(-v q -nologo)
dotnet build -c Release "$root/src/Desktop" "${q[@]}" >/dev/null
dotnet build -c Release "$root/bench/BareWindow" "${q[@]}" >/dev/null
# A stale ahead-of-time image from an earlier publish can survive an incremental one: start it afresh.
rm -rf "$root"/src/*/obj/Release/net10.0/linux-x64 "$root"/bench/BareWindow/obj/Release/net10.0/linux-x64
for project in src/Desktop bench/BareWindow; do
  name=$(basename "$project")
  dotnet publish -c Release "$root/$project" -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$work/$name-r2r" "${q[@]}" >/dev/null
  dotnet publish -c Release "$root/$project" -r linux-x64 -p:PublishAot=true -o "$work/$name-aot" "${q[@]}" >/dev/null
done
game="$root/src/Desktop/bin/Release/net10.0/BowAndHook"
bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow"
# The level map's button of level 1 at 1280x720, pressed once the map is up.
printf 'at 20 click 0.117 0.183\nat 40 quit\n' >"$work/press.txt"

# run NAME COMMAND...: one start; appends "ms kib" to $work/NAME (ms: the first frame, or a level's after the press)
run() {
  local name=$1; shift
  local out="$work/$name.$RANDOM"
  xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -v -o "$out.time" "$@" >"$out.out" 2>&1 || {
    echo "$name failed:"; cat "$out.out"; exit 1; }
  local ms kib
  if [ "${name#press}" != "$name" ]; then
    ms=$(grep -o 'scene test drawn [0-9.]* ms' "$out.out" | head -1 | grep -o '[0-9.]*' || true)
  else
    ms=$(grep -o 'first frame drawn [0-9]* ms' "$out.out" | head -1 | grep -o '[0-9]*' || true)
  fi
  kib=$(grep 'Maximum resident set size' "$out.time" | grep -o '[0-9]*')
  [ -n "$ms" ] || { echo "$name: no first-frame line"; cat "$out.out"; exit 1; }
  echo "$ms $kib" >>"$work/$name"
}

# game BUILD NAME-SUFFIX: the three starts of one build of the game
game() {
  local exe=$1 suffix=$2 i=$3
  run "menu$suffix" "$exe" --frames 1 --mute --data-dir "$work/menu$suffix.$i"
  run "level25$suffix" "$exe" --frames 1 --mute --level 25 --data-dir "$work/level$suffix.$i"
}

for i in $(seq "$runs"); do
  run bare "$bare" 1280 720
  run bare-r2r "$work/BareWindow-r2r/BareWindow" 1280 720
  run bare-aot "$work/BareWindow-aot/BareWindow" 1280 720
  game "$game" "" "$i"
  game "$work/Desktop-r2r/BowAndHook" -r2r "$i"
  game "$work/Desktop-aot/BowAndHook" -aot "$i"
  run press-aot "$work/Desktop-aot/BowAndHook" --scene MapLevel --script "$work/press.txt" --mute --data-dir "$work/press.$i"
done

median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
ms() { cut -d' ' -f1 "$work/$1" | median; }
mib() { cut -d' ' -f2 "$work/$1" | median | awk '{printf "%.1f", $1/1024}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
# check NAME VALUE TARGET: "ok" or "MISSED"
check() { awk -v v="$1" -v t="$2" 'BEGIN {print (v <= t ? "ok" : "MISSED")}'; }

printf '%-12s %22s %18s\n' start "first frame (median)" "peak RSS (median)"
for name in bare bare-r2r bare-aot menu level25 menu-r2r level25-r2r menu-aot level25-aot; do
  printf '%-12s %19s ms %14s MiB\n' "$name" "$(ms "$name")" "$(mib "$name")"
done
printf '%-12s %19s ms   (level 1 from a press on the map, to its first frame)\n' press-aot "$(ms press-aot)"
echo
printf '%-46s %8s %8s %s\n' target value limit ""
target() { printf '%-46s %8s %8s %s\n' "$1" "$2" "$3" "$(check "$2" "$3")"; }
target "NativeAOT menu / as-built bare window" "$(ratio "$(ms menu-aot)" "$(ms bare)")" 1.0
target "NativeAOT menu / NativeAOT bare window" "$(ratio "$(ms menu-aot)" "$(ms bare-aot)")" 1.3
target "NativeAOT level 25 / as-built bare window" "$(ratio "$(ms level25-aot)" "$(ms bare)")" 1.0
target "NativeAOT level 25 / NativeAOT bare window" "$(ratio "$(ms level25-aot)" "$(ms bare-aot)")" 1.3
target "NativeAOT peak memory / as-built bare window" "$(ratio "$(mib menu-aot)" "$(mib bare)")" 1.2
target "NativeAOT press to level's first frame (ms)" "$(ms press-aot)" 33
target "as-built menu / as-built bare window" "$(ratio "$(ms menu)" "$(ms bare)")" 2.0
target "ReadyToRun menu / ReadyToRun bare window" "$(ratio "$(ms menu-r2r)" "$(ms bare-r2r)")" 1.5

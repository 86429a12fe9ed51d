#!/usr/bin/env bash
# The interface of each screen with its animations running beside the same screen held still, frame time and bytes
# (the game's --bench-interface), and the frame summary line of the main menu with and without the daily gift beside
# level 25. Each case runs N times (default 5), the cases interleaved round by round since the machine's speed
# wanders; the medians are printed.
#   bench/interface.sh [N]
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/BowAndHook"
xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$game" --mute "$@" 2>&1; }

# A data folder whose player took today's gift: the main menu opens without it.
printf 'at 30 click 0.5 0.27\n' >"$work/take.txt"
mkdir "$work/taken"
xvfb --data-dir "$work/taken" --scene CBeginScene --frames 60 --script "$work/take.txt" >/dev/null

# case NAME DATA ARGS...: one run of the interface bench; DATA "fresh" starts a new player each time.
case_run() {
  local name=$1 data=$2; shift 2
  if [ "$data" = fresh ]; then data=$(mktemp -d -p "$work"); fi
  xvfb --data-dir "$data" "$@" | grep -o 'animated.*\|[0-9.]* ms per frame' | head -1 >>"$work/$name"
}

for ((r = 0; r < runs; r++)); do
  case_run "menu-gift" fresh --scene CBeginScene --bench-interface 600
  case_run "menu" "$work/taken" --scene CBeginScene --bench-interface 600
  case_run "map" "$work/taken" --scene MapLevel --bench-interface 600
  case_run "shop" "$work/taken" --scene SceneItem --bench-interface 600
  case_run "level-25" fresh --level 25 --bench-interface 600
  case_run "summary:menu-gift" fresh --scene CBeginScene --frames 1200
  case_run "summary:menu" "$work/taken" --scene CBeginScene --frames 1200
  case_run "summary:level-25" fresh --level 25 --frames 1200
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }
printf '%-18s %12s %14s %12s %14s\n' case "animated ms" "animated B" "still ms" "still B"
for name in menu-gift menu map shop level-25; do
  f="$work/$name"
  printf '%-18s %12s %14s %12s %14s\n' "$name" \
    "$(awk '{ print $2 }' "$f" | median)" "$(awk '{ print $5 }' "$f" | median)" \
    "$(awk '{ print $11 }' "$f" | median)" "$(awk '{ print $14 }' "$f" | median)"
done
for name in menu-gift menu level-25; do
  printf '%-18s %s ms per frame (median of %s)\n' "summary $name" "$(awk '{ print $1 }' "$work/summary:$name" | median)" "$(tr '\n' ' ' <"$work/summary:$name")"
done
